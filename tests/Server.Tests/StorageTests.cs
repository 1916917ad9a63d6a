/*
 * Sends writes through the API and then checks what is stored, in two situations: many users
 * writing at once, and a write that fails midway. The first test starts the server again and
 * compares what fresh logins show with the words gathered while writing. The second compares dumps
 * of the database from before and after the failure.
 */
namespace Quillarch.Server.Tests;

public sealed class StorageTests : ServerTest
{
    [Fact]
    public async Task UsersWritingAtOnceLoseNothingToEachOthersRefusalsOrRepeats()
    {
        var learned = await Task.WhenAll(Enumerable.Range(0, 64).Select(async index =>
        {
            // Books 1 to 8 are dealt out in turn, so eight users write from each book.
            var user = await Server.SignInAsync($"user{index}", bookId: 1 + (index % 8));
            List<string> words = [];
            for (var round = 0; round < 3; round++)
            {
                var batch = await user.NextBatchAsync();
                // The batch goes out twice, around a review that must be refused, but its words
                // are gathered once, so a repeat stored twice fails the final comparison.
                await Task.WhenAll(
                    user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch)),
                    Assert.ThrowsAsync<InvalidOperationException>(() => user.ReviewAsync("20280227", "20280226")),
                    user.SendAsync("Word/add_learn_word", ApiClient.BatchFields(batch)));
                words.AddRange(batch.Select(row => row.Text("word")));
            }

            return words;
        }));

        Assert.Empty(Server.Logs.Lines);
        await Server.StartAsync();
        foreach (var (index, words) in learned.Index())
        {
            Assert.Equal([DayOf("20280227", words)], Days(await FreshLoginAsync($"user{index}"), LearnedKey));
        }
    }

    // ROLLBACK undoes the whole transaction, as SQLite does when the disk is full.
    [Theory]
    [InlineData("ABORT")]
    [InlineData("ROLLBACK")]
    public async Task AWriteThatFailsHalfwayLeavesNothingAndCanBeSentAgain(string failure)
    {
        var user = await Server.SignInAsync(bookId: 1);
        var report = ApiClient.BatchFields(await user.NextBatchAsync());
        var before = Dump();
        // ABORT undoes only the failing statement and leaves the transaction open, so earlier
        // writes of the request vanish only if the server rolls back.
        Server.Sql($"CREATE TRIGGER fault BEFORE INSERT ON list_days BEGIN SELECT RAISE({failure}, 'disk trouble'); END");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await user.TryAsync("Word/add_learn_word", report)).Status);
        Assert.Equal(before, Dump());
        Assert.Equal(
            "Error: A request to /api failed: SQLite Error 19: 'disk trouble'.", Assert.Single(Server.Logs.Lines));

        Server.Sql("DROP TRIGGER fault");
        Assert.Equal(20, CurrentBook(await user.SendAsync("Word/add_learn_word", report)).Number("learned_count"));
    }
}
