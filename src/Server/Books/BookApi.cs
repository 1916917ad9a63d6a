/*
 * Lets a user choose a book, hands out its next words and records them once learned. ChooseAsync
 * makes one book current, NextBatch reads past that book's cursor without writing, and
 * RecordBatchAsync checks the reported words against the word table before it moves the cursor. A
 * report may repeat words that were recorded earlier, wholly or in part, so sending it again after
 * a lost reply does no harm to the counts. Progress is loaded inside the write that changes it.
 */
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
        // Foreign keys lead only to the user, so this check is what keeps an unknown book id out
        // of the table.
        if (!words.Books.Any(book => book.Id == bookId))
        {
            throw new RefusalException("unknown book");
        }

        return database.WriteAndReturnAsync(db =>
        {
            // The insert does nothing for a book chosen before, which keeps its progress. The
            // update then sets the flag on all the user's books: with book 3 current and 5 chosen,
            // 5 becomes 1 and 3 becomes 0.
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

        var batch = words.After(current.Cursor, current.Book.LastWordId, (int)user.DailyCount);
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
        // The request names no book, so the last id decides which one is meant.
        var book = words.Books.FirstOrDefault(book => book.FirstWordId <= lastId && lastId <= book.LastWordId);
        if (book is null || batch.Length is 0 or > User.MaxDailyCount)
        {
            throw NotTheNextWords();
        }

        var entries = words.Ending(book.FirstWordId, lastId, batch.Length).ToList();
        // The last id must be a word's own id, not a gap, and the words must match in text and
        // order. SequenceEqual also refuses a batch that is longer than the entries found.
        if (entries.Count == 0 || entries[^1].Id != lastId || !entries.Select(entry => entry.Word).SequenceEqual(batch))
        {
            throw NotTheNextWords();
        }

        var firstId = entries[0].Id;
        return database.WriteAndReturnAsync(db =>
        {
            var progress = userBooks.Load(db, request.UserId).FirstOrDefault(candidate => candidate.Book == book)
                ?? throw NotTheNextWords();
            var learned = new UserList(db, request.UserId, WordList.Learned);

            // The words between the cursor and the batch's end, which must all be in the batch.
            var newCount = lastId > progress.Cursor ? words.CountBetween(progress.Cursor + 1, lastId) : 0;
            // New words count only for the current book, and more of them than the batch holds
            // means that some were skipped. A report of old words alone passes for any book the
            // user has chosen.
            if (newCount > 0 && (!progress.IsCurrent || newCount > batch.Length))
            {
                throw NotTheNextWords();
            }

            var dayRows = new Dictionary<Day, Row>();
            // With the cursor at 125 and a batch of ten ending at 130, without gaps, newCount is
            // 5: the first five words are old, and the rows of their days are sent again.
            if (newCount < batch.Length)
            {
                dayRows = DaysOfLearning(db, request.UserId, firstId, lastId).ToDictionary(day => day, learned.RowOf);
            }

            if (newCount > 0)
            {
                var today = clock.Today;
                progress = Advance(db, progress, lastId, newCount, today);
                // Only the new words, the last newCount of the batch, join today's list. The
                // indexer replaces a row for today that the query above may have found, so no day
                // is sent twice.
                dayRows[today] = learned.Append(today, batch[^(int)newCount..]);
            }

            return Reply.Of([progress.ToRow(), .. dayRows.Values]);
        });
    }

    /// <summary>Moves the cursor to <paramref name="lastId"/>, past <paramref name="count"/> new words and any gaps among them.</summary>
    private static UserBook Advance(SqliteConnection db, UserBook progress, long lastId, long count, Day day)
    {
        // Ids and words differ where there are gaps. From cursor 120 to id 131 with one id
        // missing, ids is 11 and count is 10; the table stores the 11, because the cursor is
        // computed from it.
        var ids = lastId - progress.Cursor;
        db.Execute(
            """
            UPDATE user_books SET learned_count = learned_count + @ids WHERE user_id = @UserId AND book_id = @bookId;
            INSERT INTO learned_batches (user_id, first_word_id, last_word_id, book_id, day)
            VALUES (@UserId, @Cursor + 1, @lastId, @bookId, @day)
            """,
            new { progress.UserId, progress.Cursor, bookId = progress.Book.Id, ids, lastId, day = day.Number });
        return progress with { LearnedIds = progress.LearnedIds + ids, LearnedCount = progress.LearnedCount + count };
    }

    /// <summary>
    /// Finds batches that overlap the range: 111 to 125 overlaps 121 to 130. DISTINCT matters,
    /// since the caller makes the days dictionary keys and a repeated one would throw.
    /// </summary>
    private static IEnumerable<Day> DaysOfLearning(SqliteConnection db, long userId, long firstId, long lastId) => db
        .Query<long>(
            """
            SELECT DISTINCT day FROM learned_batches
            WHERE user_id = @userId AND last_word_id >= @firstId AND first_word_id <= @lastId
            """,
            new { userId, firstId, lastId })
        .Select(Day.FromNumber);

    private static RefusalException NotTheNextWords() => new("not the next words of the current book");
}
