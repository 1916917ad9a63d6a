using Quillarch.Server.Api;
using Quillarch.Server.Books;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Words;

/// <summary>The books and their words: the same read-only file that the app ships.</summary>
internal sealed class WordTable(ReadPool file, IReadOnlyList<Book> books) : IDisposable
{
    private const string SelectEntries =
        """SELECT Id, word, prounce AS Phonetic, "explain" AS Meaning FROM ConfigLocalBookWords""";

    public IReadOnlyList<Book> Books => books;

    /// <exception cref="ServerStartException">The file is missing, or is no word table.</exception>
    public static WordTable Open(string path)
    {
        var file = new ReadPool(path);
        try
        {
            var books = file.Read(db => db.Query<Book>(
                """
                SELECT Id, book_name AS Name, book_key AS Key, book_sorts_key AS CategoryKey, category,
                    CAST(hot AS INTEGER) AS Hot, first_word_id AS FirstWordId, last_word_id AS LastWordId,
                    word_count AS WordCount
                FROM Books ORDER BY Id
                """).ToArray());

            // A table from before words could leave books lacks this; better to say so now than at a lookup.
            file.Read(db => db.ExecuteScalar<long>("SELECT count(*) FROM LeftWords"));
            return new WordTable(file, books);
        }
        catch (SqliteException e)
        {
            file.Dispose();
            throw new ServerStartException($"Cannot read the word table {path} (the setting WordTablePath): {e.Message}", e);
        }
    }

    /// <summary>The word's first entry, or, for a word that has left every book, one without an id.</summary>
    public WordEntry? Find(string word) => file.Read(db =>
        db.QueryFirstOrDefault<WordEntry>($"{SelectEntries} WHERE word = @word ORDER BY Id LIMIT 1", new { word })
        ?? db.QueryFirstOrDefault<WordEntry>(
            """SELECT 0 AS Id, word, prounce AS Phonetic, "explain" AS Meaning FROM LeftWords WHERE word = @word""", new { word }));

    /// <summary>The entry that the request's "word" field names. No entry holds the "|" that joins words on the wire.</summary>
    public WordEntry Require(ApiRequest request) => Find(request.Text("word")) ?? throw new RefusalException("unknown word");

    /// <summary>The word's id in each book that has it.</summary>
    public IEnumerable<long> IdsOf(string word) => file.Read(db =>
        db.Query<long>("SELECT Id FROM ConfigLocalBookWords WHERE word = @word", new { word }));

    /// <summary>The words whose ids are in the range, which may have gaps.</summary>
    public IEnumerable<WordEntry> Between(long firstId, long lastId) => file.Read(db =>
        db.Query<WordEntry>($"{SelectEntries} WHERE Id BETWEEN @firstId AND @lastId ORDER BY Id", new { firstId, lastId }));

    public long CountBetween(long firstId, long lastId) => file.Read(db => db.ExecuteScalar<long>(
        "SELECT count(*) FROM ConfigLocalBookWords WHERE Id BETWEEN @firstId AND @lastId", new { firstId, lastId }));

    /// <summary>At most <paramref name="count"/> words after the id <paramref name="afterId"/>, up to <paramref name="lastId"/>.</summary>
    public IEnumerable<WordEntry> After(long afterId, long lastId, int count) => file.Read(db => db.Query<WordEntry>(
        $"{SelectEntries} WHERE Id > @afterId AND Id <= @lastId ORDER BY Id LIMIT @count", new { afterId, lastId, count }));

    /// <summary>At most <paramref name="count"/> words that end with the id <paramref name="lastId"/>, from <paramref name="firstId"/> on.</summary>
    public IEnumerable<WordEntry> Ending(long firstId, long lastId, int count) => file.Read(db => db.Query<WordEntry>(
        $"SELECT * FROM ({SelectEntries} WHERE Id BETWEEN @firstId AND @lastId ORDER BY Id DESC LIMIT @count) ORDER BY Id",
        new { firstId, lastId, count }).ToList());

    /// <summary>An example sentence; empty for a word that has none.</summary>
    public string SentenceFor(string word) => file.Read(db =>
        db.ExecuteScalar<string>("SELECT sentence FROM WordDetails WHERE word = @word", new { word })) ?? "";

    public void Dispose() => file.Dispose();
}
