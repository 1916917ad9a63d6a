/*
 * Tests how a user moves through a book: NextBatchAsync asks for words, Word/add_learn_word
 * reports them, and LearnAsync does both. Only the report changes progress, which consists of a
 * count of learned words and a cursor, the id of the last one. Learned words are also listed by
 * day, in the time zone of the settings. Further tests cover repeated and wrong reports, changes
 * of book, the book's end, and a word table with missing ids.
 */
using Microsoft.Data.Sqlite;

namespace Quillarch.Server.Tests;

public sealed class LearningTests : ServerTest
{
    [Fact]
    public async Task BatchesFollowTheBookAndOnlyTheirReportMovesTheCursor()
    {
        var user = await Server.SignInAsync(bookId: 2);
        var batch = await user.NextBatchAsync();
        var firstId = batch[0].Number("id");
        Assert.Equal(Enumerable.Range(0, 20).Select(i => firstId + i), batch.Select(row => row.Number("id")));
        Assert.All(batch, row => Assert.NotEmpty(row.Text("explain")));
        // Asking again without a report gives the same batch, so a client that lost the reply
        // loses no words.
        Assert.Equal(firstId, (await user.NextBatchAsync())[0].Number("id"));

        var reply = await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch));
        string[] first = [.. batch.Select(row => row.Text("word"))];
        Assert.Equal([DayOf("20280227", first)], Days(reply, LearnedKey));
        Assert.Equal(20, CurrentBook(reply).Number("learned_count"));
        // The cursor is the id of the last learned word, not of the next one.
        Assert.Equal(firstId + 19, CurrentBook(reply).Number("curr_learn_id"));

        // A hundred words are long enough to travel as multipart.
        var changed = await user.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", 100));
        Assert.Equal(100, changed.Row("DATA_USER").Number("daily_learn_count"));
        var second = await user.LearnAsync();
        // Two days after the 27th is the 29th, so this also covers the leap day.
        Server.AdvanceDays(2);
        var third = await user.LearnAsync();

        await Server.StartAsync();
        var login = await FreshLoginAsync();
        // The second batch was learned on the same day as the first and joins its row; the third
        // opens a new one.
        Assert.Equal([DayOf("20280227", [.. first, .. second]), DayOf("20280229", third)], Days(login, LearnedKey));
        // One batch of 20 and two of 100.
        Assert.Equal(220, CurrentBook(login).Number("learned_count"));
        Assert.Equal(reply.Row(LearnedKey).Number("id"), login.Rows(LearnedKey)[0].Number("id"));
    }

    [Fact]
    public async Task ABatchReportedAgainIsLearnedOnceEvenOnAnotherDayOrBook()
    {
        var user = await Server.SignInAsync(bookId: 1);
        var batch = await user.NextBatchAsync();
        string[] words = [.. batch.Select(row => row.Text("word"))];
        var first = await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch[..5]));

        Server.AdvanceDays(1);
        // The repeat comes a day later, but the words stay on the 27th and the whole reply is the
        // same.
        Assert.Equal(first.Body, (await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch[..5]))).Body);

        var overlapping = await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch));
        // The five known words keep their day, and only the other fifteen count for the 28th.
        Assert.Equal([DayOf("20280227", words[..5]), DayOf("20280228", words[5..])], Days(overlapping, LearnedKey));

        await user.SendAsync("Word/set_book", ("book_id", 2));
        var late = await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch));
        // The repeat is matched to the book it came from, which is no longer the current one, and
        // its count stays at 20.
        Assert.Equal((20, 0), (late.Row(BookKey).Number("learned_count"), late.Row(BookKey).Number("curr_flag")));
    }

    [Fact]
    public async Task OnlyTheNextWordsOfTheCurrentBookCanBeReported()
    {
        var user = await Server.SignInAsync(bookId: 1);
        // Never reported, so sending it later is no harmless repeat but a report for the wrong
        // book.
        var ofOldBook = await user.NextBatchAsync();
        await user.SendAsync("Word/set_book", ("book_id", 2));
        var batch = await user.NextBatchAsync();
        var before = Dump();

        // In turn: words of another book, a batch without its first word, two words swapped, and
        // one word skipped.
        JsonElement[][] bad = [ofOldBook, batch[1..], [batch[1], batch[0], batch[2]], [batch[0], batch[2]]];
        foreach (var report in bad)
        {
            Assert.NotNull((await user.TryAsync("Word/add_learn_word", ApiClient.BatchFields(report))).Error);
        }

        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task EachBookKeepsItsProgressAndOnlyOneIsCurrent()
    {
        var user = await Server.SignInAsync(bookId: 3);
        await user.LearnAsync();
        var next = (await user.NextBatchAsync())[0].Number("id");

        // The second time is a repeat, which must still tell the app about the old book.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var reply = await user.SendAsync("Word/set_book", ("book_id", 1));
            Assert.Equal(
                [("3", 0L, 20L), ("1", 1, 0)],
                reply.Rows(BookKey).Select(row => (row.Text("book_id"), row.Number("curr_flag"), row.Number("learned_count"))));
        }

        await user.SendAsync("Word/set_book", ("book_id", 3));
        // Coming back to a book resumes after its 20 learned words.
        Assert.Equal(next, (await user.NextBatchAsync())[0].Number("id"));
    }

    [Fact]
    public async Task ABookEndsAtItsLastWord()
    {
        var user = await Server.SignInAsync(bookId: 1);
        await user.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", 100));
        HashSet<string> learned = [];
        // LearnAsync returns no words once the book is finished, which ends the loop.
        while (await user.LearnAsync() is { Length: > 0 } words)
        {
            learned.UnionWith(words);
        }

        var book = CurrentBook(await FreshLoginAsync());
        Assert.Equal(book.Number("last_word_id"), book.Number("curr_learn_id"));
        // The set counts distinct words, so the three equal numbers show that none was skipped or
        // counted twice.
        Assert.Equal((learned.Count, learned.Count), (book.Number("word_amount"), book.Number("learned_count")));
    }

    /// <summary>
    /// The clock starts at 01:30 UTC on the 27th. At -5 that is still the evening of the 26th,
    /// hence the earlier dates, and midnight falls at 05:00 UTC. At +8 it falls at 16:00 UTC.
    /// </summary>
    [Theory]
    [InlineData(8, "20280227", "20280228")]
    [InlineData(-5, "20280226", "20280227")]
    public async Task TheDayTurnsAtMidnightOfTheSetOffset(int hours, string before, string after)
    {
        Server.Settings.UtcOffset = TimeSpan.FromHours(hours);
        await Server.StartAsync();
        var midnight = new DateTimeOffset(DateTime.ParseExact(after, "yyyyMMdd", null), Server.Settings.UtcOffset);
        var user = await Server.SignInAsync(bookId: 1);

        // One second before midnight; the next step of the clock lands exactly on it, which must
        // already count as the new day.
        Server.Clock.SetUtcNow(midnight.AddSeconds(-1).ToUniversalTime());
        var evening = await user.LearnAsync();
        Server.Clock.Advance(TimeSpan.FromSeconds(1));
        var night = await user.LearnAsync();

        Assert.Equal([DayOf(before, evening), DayOf(after, night)], Days(await FreshLoginAsync(), LearnedKey));
    }

    // Words leave a book without moving the others' ids. Progress stored before they left counts ids, not words.
    [Fact]
    public async Task ABookWithGapsIsLearnedWordByWordAndKeepsProgressStoredBeforeTheGaps()
    {
        var user = await Server.SignInAsync(bookId: 1);
        // Stands for old progress: 30 means the ids 1 to 30, although three of these words are
        // about to leave.
        Server.Sql("UPDATE user_books SET learned_count = 30");
        Server.Settings.WordTablePath = Path.Combine(Server.Folder, "gaps.db");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "words.db"), Server.Settings.WordTablePath);
        // 1, 3 and 29 lie in the learned part, 31 and 32 right after the cursor, 50 inside the
        // next batch, and 1603 is the book's last id.
        long[] gaps = [1, 3, 29, 31, 32, 50, 1603];
        long words;
        // Without pooling, the file is released when the block ends, before the server opens it.
        using (var table = new SqliteConnection($"Data Source={Server.Settings.WordTablePath};Pooling=False"))
        {
            table.Open();
            using var command = new SqliteCommand(
                $"""
                DELETE FROM ConfigLocalBookWords WHERE Id IN ({string.Join(',', gaps)});
                UPDATE Books SET word_count = (SELECT count(*) FROM ConfigLocalBookWords WHERE book_key = 'zk') WHERE Id = 1
                RETURNING word_count
                """,
                table);
            // The DELETE returns no rows, so the scalar is the word_count that the UPDATE returns.
            words = (long)command.ExecuteScalar()!;
        }

        await Server.StartAsync();
        // The client from before the restart is spent, so the user signs in again.
        user = await Server.SignInAsync(bookId: 1);
        // 30 ids less the three missing words make 27 learned, while the cursor stays at 30.
        Assert.Equal((27L, 30L, words), Progress(CurrentBook(await FreshLoginAsync())));

        await user.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", 100));
        var batch = await user.NextBatchAsync();
        Assert.Equal([33L, 34, 35], batch[..3].Select(row => row.Number("id")));
        Assert.Equal(100, batch.Length);
        Assert.DoesNotContain(50L, batch.Select(row => row.Number("id")));

        // A batch that crosses a gap is the same batch when it is reported again.
        var reply = await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch));
        // 27 and 100 make 127. The batch runs from 33 to 133, which is 101 ids less the missing
        // 50.
        Assert.Equal((127L, batch[^1].Number("id"), words), Progress(CurrentBook(reply)));
        Assert.Equal(reply.Body, (await user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch))).Body);

        while ((await user.LearnAsync()).Length > 0)
        {
        }

        var book = CurrentBook(await FreshLoginAsync());
        // The last id is one of the gaps, yet the cursor must reach it, or the book would never
        // look finished to a client that compares it with last_word_id.
        Assert.Equal((words, 1603L, words), Progress(book));
        Assert.Equal(1603, book.Number("last_word_id"));
    }

    private static (long Learned, long Cursor, long Amount) Progress(JsonElement book) =>
        (book.Number("learned_count"), book.Number("curr_learn_id"), book.Number("word_amount"));
}
