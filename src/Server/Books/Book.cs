using Quillarch.Server.Api;

namespace Quillarch.Server.Books;

/// <summary>
/// A book of the catalogue: a run of word ids, learned in that order. The run has gaps where words have left the book, so
/// <paramref name="WordCount"/> may be less than its length.
/// </summary>
internal sealed record Book(
    long Id,
    string Name,
    string Key,
    string CategoryKey,
    string Category,
    long Hot,
    long FirstWordId,
    long LastWordId,
    long WordCount)
{

    public Row ToCatalogueRow() => Listed(new Row("CONFIG_BOOK").With("Id", Id));

    public Row ToCountRow() => Listed(new Row("BOOK_INFO").With("id", Id)).With("word_count", WordCount);

    /// <summary>Adds the three names that every row about a book carries.</summary>
    public Row Named(Row row) => row.With("book_name", Name).With("book_key", Key).With("book_sorts_key", CategoryKey);

    private Row Listed(Row row) => Named(row).With("order", Category).With("another_order", Hot == 1 ? "1" : "0");
}
