using System.Globalization;
using Quillarch.Server.Api;

namespace Quillarch.Server.Books;

/// <summary>A user's progress in a book that they have chosen at some time.</summary>
internal sealed record UserBook(long UserId, Book Book, bool IsCurrent, long LearnedCount, long FamiliarCount)
{
    /// <summary>The id of the last word learned; at first, the id before the book's first.</summary>
    public long Cursor => Book.FirstWordId - 1 + LearnedCount;

    public Row ToRow() => Book.Named(new Row("DATA_USER_BOOK").With("id", Book.Id).With("user_id", UserId))
        .With("book_id", Book.Id.ToString(CultureInfo.InvariantCulture))
        .With("word_amount", Book.WordCount)
        .With("curr_learn_id", Cursor)
        .With("last_word_id", Book.LastWordId)
        .With("learned_count", LearnedCount)
        .With("familiar_count", FamiliarCount)
        .With("curr_flag", IsCurrent ? 1 : 0);
}
