using Quillarch.Server.Accounts;
using Quillarch.Server.Api;
using Quillarch.Server.Storage;
using Quillarch.Server.WordLists;
using Quillarch.Server.Words;

namespace Quillarch.Server.Books;

/// <summary>Choosing a book, and learning its words batch by batch.</summary>
internal sealed class BookApi(Database database, WordTable words, UserBooks userBooks, ServerClock clock)
{
    public ValueTask<Reply> ChooseAsync(ApiRequest request)
    {
        var bookId = request.Number("book_id");
        if (!words.Books.Any(book => book.Id == bookId))
        {
            throw new RefusalException("unknown book");
        }

        return database.WriteAndReturnAsync(db =>
        {
            db.Execute(
                """
                INSERT OR IGNORE INTO user_books (user_id, book_id, is_current) VALUES (@UserId, @bookId, 1);
                UPDATE user_books SET is_current = (book_id = @bookId) WHERE user_id = @UserId
                """,
                new { request.UserId, bookId });

            // All of them: when a lost reply makes the app ask again, the book that it holds as current is no longer known here.
            return Reply.Of(userBooks.Rows(db, request.UserId));
        });
    }

    /// <summary>The next words of the current book. Only their report moves the cursor.</summary>
    public Reply NextBatch(ApiRequest request)
    {
        var (user, current) = database.Read(db =>
            (User.Load(db, request.UserId), userBooks.Load(db, request.UserId).FirstOrDefault(book => book.IsCurrent)));
        if (current is null)
        {
            throw new RefusalException("no book chosen");
        }

        var batch = words.Between(current.Cursor + 1, Math.Min(current.Cursor + user.DailyCount, current.Book.LastWordId));
        return Reply.Of(batch.Select(entry => current.Book.Named(new Row("USER_BOOK_LEARN_WORDS")
            .With("id", entry.Id)
            .With("word", entry.Word)
            .With("prounce", entry.Phonetic)
            .With("explain", entry.Meaning))));
    }

    /// <summary>Records a learned batch. Words behind the cursor were reported before, and stay on the day they have.</summary>
    public ValueTask<Reply> RecordBatchAsync(ApiRequest request)
    {
        var batch = request.Words("word");
        var lastId = request.Number("curr_learn_id");
        var firstId = lastId - batch.Length + 1;
        if (batch.Length is 0 or > User.MaxDailyCount || !words.Between(firstId, lastId).Select(e => e.Word).SequenceEqual(batch))
        {
            throw NotTheNextWords();
        }

        return database.WriteAndReturnAsync(db =>
        {
            var progress = userBooks.Load(db, request.UserId)
                .FirstOrDefault(candidate => candidate.Book.FirstWordId <= firstId && lastId <= candidate.Book.LastWordId)
                ?? throw NotTheNextWords();
            var learned = new UserList(db, request.UserId, WordList.Learned);

            var newCount = lastId - progress.Cursor;
            if (newCount > 0)
            {
                if (!progress.IsCurrent || newCount > batch.Length)
                {
                    throw NotTheNextWords();
                }

                progress = progress with { LearnedCount = progress.LearnedCount + newCount };
                db.Execute(
                    "UPDATE user_books SET learned_count = @LearnedCount WHERE user_id = @UserId AND book_id = @Id",
                    new { progress.LearnedCount, progress.UserId, progress.Book.Id });
                learned.Append(clock.Today, batch[^(int)newCount..], progress.Book.Id);
            }

            var firstDay = learned.DayOf(batch[0], progress.Book.Id);
            var lastDay = learned.DayOf(batch[^1], progress.Book.Id);
            return Reply.Of([progress.ToRow(), .. new[] { firstDay, lastDay }.OfType<Day>().Distinct().Select(learned.RowOf)]);
        });
    }

    private static RefusalException NotTheNextWords() => new("not the next words of the current book");
}
