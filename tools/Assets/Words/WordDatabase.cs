using Dapper;
using Microsoft.Data.Sqlite;

namespace Quillarch.Assets.Words;

/// <summary>Writes words.db, which the app and the server both read.</summary>
internal static class WordDatabase
{
    private const string Schema = """
        CREATE TABLE ConfigLocalBookWords (
            Id INTEGER PRIMARY KEY,
            word TEXT NOT NULL,
            prounce TEXT NOT NULL,
            "explain" TEXT NOT NULL,
            book_name TEXT NOT NULL,
            book_key TEXT NOT NULL,
            book_sorts_key TEXT NOT NULL);

        -- Serves lookups by word. The search of meanings walks it too: it is already grouped by word and holds their text.
        CREATE INDEX WordsWithMeanings ON ConfigLocalBookWords (word, "explain");

        -- LIKE ignores case, so only an index that does too can find the words that begin with a text.
        CREATE INDEX WordsInAnyCase ON ConfigLocalBookWords (word COLLATE NOCASE);

        CREATE TABLE Books (
            Id INTEGER PRIMARY KEY,
            book_name TEXT NOT NULL,
            book_key TEXT NOT NULL,
            book_sorts_key TEXT NOT NULL,
            category TEXT NOT NULL,
            hot INTEGER NOT NULL,
            -- The book's run of ids, in which the words that have left it are gaps.
            first_word_id INTEGER NOT NULL,
            last_word_id INTEGER NOT NULL,
            word_count INTEGER NOT NULL);

        CREATE TABLE WordDetails (word TEXT PRIMARY KEY, sentence TEXT NOT NULL) WITHOUT ROWID;

        -- Words that have left every book. Users may have learned them, collected them or written notes on them.
        CREATE TABLE LeftWords (word TEXT PRIMARY KEY, prounce TEXT NOT NULL, "explain" TEXT NOT NULL) WITHOUT ROWID;
        """;

    public static void Write(string path, IReadOnlyList<Word> words)
    {
        // A pooled connection would keep the file open, and Windows could not rename it.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using (var transaction = db.BeginTransaction())
        {
            db.Execute(Schema);
            var firstId = 1;
            foreach (var book in Book.All)
            {
                firstId = Insert(db, book, firstId, words);
            }

            // A respelled word can be spelt like another headword; it shows the same example.
            db.Execute(
                "INSERT INTO WordDetails VALUES (@Text, @Sentence)",
                words.Where(word => word.Sentence is not null).DistinctBy(word => word.Text));
            db.Execute(
                """
                INSERT INTO LeftWords SELECT @Text, @Phonetics, @Meaning
                WHERE NOT EXISTS (SELECT 1 FROM ConfigLocalBookWords WHERE word = @Text)
                """,
                words.Where(word => !Book.All.Any(word.IsIn)).DistinctBy(word => word.Text));
            transaction.Commit();
        }

        db.Execute("VACUUM");
    }

    /// <summary>
    /// Numbers the book's words from <paramref name="firstId"/>, and returns the id after its last. A word that has left the
    /// book keeps its number unused, so that users' progress, which is stored as ids, still points at the same words.
    /// </summary>
    private static int Insert(SqliteConnection db, Book book, int firstId, IEnumerable<Word> words)
    {
        var numbered = book.Select(words).Select((word, index) => (Word: word, Id: firstId + index)).ToList();
        db.Execute(
            "INSERT INTO ConfigLocalBookWords VALUES (@Id, @Text, @Phonetics, @Meaning, @Name, @Key, @CategoryKey)",
            from row in numbered
            where row.Word.IsIn(book)
            select new { row.Id, row.Word.Text, row.Word.Phonetics, row.Word.Meaning, book.Name, book.Key, book.CategoryKey });

        var afterLast = firstId + numbered.Count;
        db.Execute(
            """
            INSERT INTO Books
            SELECT NULL, @Name, @Key, @CategoryKey, @Category, @Hot, @firstId, @lastId, count(*)
            FROM ConfigLocalBookWords WHERE book_key = @Key
            """,
            new { book.Name, book.Key, book.CategoryKey, book.Category, book.Hot, firstId, lastId = afterLast - 1 });
        return afterLast;
    }
}
