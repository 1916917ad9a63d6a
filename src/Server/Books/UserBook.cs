using System.Globalization;
using Quillarch.Server.Api;

namespace Quillarch.Server.Books;

/// <summary>A user's progress in a book that they have chosen at some time.</summary>
/// <param name="LearnedIds">How far into the book's run of ids the user has learned, gaps included.</param>
/// <param name="LearnedCount">The words in that part of the run.</param>
internal sealed record UserBook(
    long UserId, Book Book, bool IsCurrent, long LearnedIds, long LearnedCount, long FamiliarCount)
{
    /// <summary>The id of the last word learned, or of a gap after it; at first, the id before the book's first.</summary>
    public long Cursor => Book.FirstWordId - 1 + LearnedIds;

    public bool IsFinished => LearnedCount >= Book.WordCount;

    // The app knows a book to be finished by its cursor at the last id, which can be a gap that no batch ends on.
    public Row ToRow() => Book.Named(new Row("DATA_USER_BOOK").With("id", Book.Id).With("user_id", UserId))
        .With("book_id", Book.Id.ToString(CultureInfo.InvariantCulture))
        .With("word_amount", Book.WordCount)
        .With("curr_learn_id", IsFinished ? Book.LastWordId : Cursor)
        .With("last_word_id", Book.LastWordId)
        .With("learned_count", LearnedCount)
        .With("familiar_count", FamiliarCount)
        .With("curr_flag", IsCurrent ? 1 : 0);
}
