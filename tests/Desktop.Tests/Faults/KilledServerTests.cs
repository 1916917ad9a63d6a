/*
 * Kills a real server process again and again while twelve learners write to it, and checks after
 * each restart that the database holds every answered batch and at most one more per learner. All
 * rounds share one data folder: start, connect, compare the stored rows with each learner's Words,
 * then learn until the kill cuts the connections. AssertKept makes the stored words the new Words,
 * so each check builds on the one before.
 */
namespace Quillarch.Desktop.Tests.Faults;

public sealed class KilledServerTests
{
    /// <summary>
    /// The loop runs one round more than this, because the effect of a kill is checked at the start
    /// of the next round.
    /// </summary>
    private const int Kills = 6;
    /// <summary>
    /// Sent to the server as the daily learn count, and used to work out the expected number of
    /// batches from the number of words.
    /// </summary>
    private const int BatchSize = 2;

    [Fact]
    public async Task Every_answered_write_survives_a_kill_and_no_write_survives_in_part()
    {
        // Never started: it lends its folder and its way into the database file.
        await using var files = new TestServer();
        var learners = Enumerable.Range(1, 12).Select(number => new Learner($"learner{number}")).ToList();

        for (var kills = 0; kills <= Kills; kills++)
        {
            using var server = new RunningProgram(files.Settings.DataDir, "server");
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            http.BaseAddress = await server.AddressAsync();
            // Connecting comes before the check because AssertKept needs UserId, which a learner
            // has only once it has a client.
            await Task.WhenAll(learners.Select(learner => learner.ConnectAsync(http)));

            Assert.Equal(["ok"], files.Sql("PRAGMA integrity_check"));
            learners.ForEach(learner => AssertKept(learner, files));

            // The kill follows an answer at once, while the other learners' writes are under way.
            var answersLeft = 40 + (37 * kills);
            // All learners share the counter, which starts at 40 in the first round and at 262 in
            // the last (40 + 37 * 6), so each kill strikes at a different point.
            await Task.WhenAll(learners.Select(learner => learner.LearnUntilCutOffAsync(answered: () =>
            {
                // The atomic decrement yields zero to exactly one caller, so the kill comes once;
                // answers that still arrive take the counter below zero.
                if (Interlocked.Decrement(ref answersLeft) == 0)
                {
                    server.Kill();
                }
            })));
            // A server that failed by itself would end the learners' loops in the same way, and
            // only the counter tells the two apart.
            Assert.True(answersLeft <= 0, "The server went away before it was killed.");
        }
    }

    private static void AssertKept(Learner learner, TestServer files)
    {
        var ofUser = $"WHERE user_id = {learner.UserId}";
        var stored = string.Concat(files.Sql($"SELECT words FROM list_days {ofUser} ORDER BY day"));
        var words = stored.Split('|', StringSplitOptions.RemoveEmptyEntries);

        // One more batch may have been written whose answer did not get out.
        Assert.Equal(learner.Words, words.Take(learner.Words.Count));
        // A learner waits for each answer before it asks again, so no more than one batch can be
        // unanswered: after 10 known words, 12 may be stored but not 14.
        Assert.InRange(words.Length - learner.Words.Count, 0, BatchSize);
        // The tables must agree with each other: 12 stored words need a learned_count of 12 and 6
        // rows in learned_batches.
        Assert.Equal([$"{words.Length}"], files.Sql($"SELECT learned_count FROM user_books {ofUser}"));
        Assert.Equal([$"{words.Length / BatchSize}"], files.Sql($"SELECT count(*) FROM learned_batches {ofUser}"));
        // Takes in the unanswered batch, or the next round would compare against a list that lacks
        // it and the difference could outgrow BatchSize.
        learner.Words = [.. words];
    }

    private sealed class Learner(string name)
    {
        private ApiClient? client;

        public long UserId => client!.UserId;

        /// <summary>The words that the server is known to have taken.</summary>
        public List<string> Words { get; set; } = [];

        /// <summary>Signs in only once: the session too must outlive the server.</summary>
        public async Task ConnectAsync(HttpClient http)
        {
            // Each round has a new HttpClient for the new server's address, so only the user id
            // and pass key carry over.
            client = new ApiClient(http, ApiKeys.ForTests) { UserId = client?.UserId ?? 0, PassKey = client?.PassKey };
            if (client.PassKey is null)
            {
                await client.LoginAsync(name);
                await client.SendAsync("Word/set_book", ("book_id", 3));
                await client.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", BatchSize));
            }
        }

        public async Task LearnUntilCutOffAsync(Action answered)
        {
            try
            {
                while (true)
                {
                    // Words grow only after an answer has arrived whole; a request cut off by the
                    // kill throws before it adds anything.
                    Words.AddRange(await client!.LearnAsync());
                    answered();
                }
            }
            catch (Exception exception) when (exception is HttpRequestException or System.Net.Sockets.SocketException)
            {
                // Killed.
            }
        }
    }
}
