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
            first_word_id INTEGER NOT NULL,
            last_word_id INTEGER NOT NULL,
            word_count INTEGER NOT NULL);

        CREATE TABLE WordDetails (word TEXT PRIMARY KEY, sentence TEXT NOT NULL) WITHOUT ROWID;
        """;

    public static void Write(string path, IReadOnlyList<Word> words)
    {
        // A pooled connection would keep the file open, and Windows could not rename it.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using (var transaction = db.BeginTransaction())
        {
            db.Execute(Schema);
            foreach (var book in Book.All)
            {
                Insert(db, book, words);
            }

            db.Execute("INSERT INTO WordDetails VALUES (@Text, @Sentence)", words.Where(word => word.Sentence is not null));
            transaction.Commit();
        }

        db.Execute("VACUUM");
    }

    // SQLite numbers the rows from 1 in the order of their insertion.
    private static void Insert(SqliteConnection db, Book book, IEnumerable<Word> words)
    {
        db.Execute(
            "INSERT INTO ConfigLocalBookWords VALUES (NULL, @Text, @Phonetics, @Meaning, @Name, @Key, @CategoryKey)",
            from word in book.Select(words)
            select new { word.Text, word.Phonetics, word.Meaning, book.Name, book.Key, book.CategoryKey });
        db.Execute(
            """
            INSERT INTO Books
            SELECT NULL, @Name, @Key, @CategoryKey, @Category, @Hot, min(Id), max(Id), count(*)
            FROM ConfigLocalBookWords WHERE book_key = @Key
            """,
            book);
    }
}
