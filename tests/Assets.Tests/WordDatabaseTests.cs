/*
 * Writes small word databases with WordDatabase.Write and reads them back to see what changes when
 * words leave a book. Rows does both steps and returns the book rows, the books' id ranges and the
 * words with details, so two runs can be compared as plain lists.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Quillarch.Assets.Words;

namespace Quillarch.Assets.Tests;

public sealed class WordDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillarch-words-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_word_that_leaves_a_book_moves_no_other_id_and_stays_in_its_other_books()
    {
        Word[] words = [.. "apple bear cat dog egg fig goat hat ink jam".Split().Select(text => Word(text))];
        var all = Rows(words);
        var fewer = Rows([.. words.Select(word => word.Text is "cat" or "jam" ? word with { LeftBookKeys = ["gk"] } : word)]);

        // The "or" belongs to the pattern, so the filter drops only the gk rows of cat and jam.
        // Ids are compared too, so a shifted number fails here.
        Assert.Equal(all.Rows.Where(row => !(row.Key == "gk" && row.Word is "cat" or "jam")), fewer.Rows);
        // Only the count falls, from 10 to 8; the first and last ids stay.
        Assert.Equal(all.Books.Select(book => book with { Count = book.Key == "gk" ? 8 : 10 }), fewer.Books);
        Assert.Equal(words.Select(word => word.Text).Order(), fewer.Details);
    }

    private static Word Word(string text) => new(text, text, "x", "n. 词", $"A {text}.", ["zk", "gk", "cet4"], []);

    private (List<(long Id, string Word, string Key)> Rows, List<(string Key, long First, long Last, long Count)> Books, List<string> Details)
        Rows(Word[] words)
    {
        var path = Path.Combine(_folder, $"{Guid.NewGuid()}.db");
        WordDatabase.Write(path, words);
        // Without pooling, disposing the connection closes the file, so Dispose can delete the
        // folder.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        return (
            [.. db.Query<(long, string, string)>("SELECT Id, word, book_key FROM ConfigLocalBookWords ORDER BY Id")],
            [.. db.Query<(string, long, long, long)>("SELECT book_key, first_word_id, last_word_id, word_count FROM Books WHERE word_count > 0")],
            [.. db.Query<string>("SELECT word FROM WordDetails ORDER BY word")]);
    }
}
