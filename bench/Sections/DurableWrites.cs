using System.Net;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quillarch.Bench;

/// <summary>
/// 64 users at a time report learned batches, the heaviest of the daily writes, each as fast as it is answered. After a keen
/// day's worth, 200 words, a user makes way for the next.
/// </summary>
internal static class DurableWrites
{
    private const int AtOnce = ServerProcess.Connections;
    private const int BatchesEach = 10;
    private const int WarmUpUsers = 10 * AtOnce;
    private const int Users = 15 * AtOnce;
    private const int BareCommits = 3000;

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var server = new ServerProcess(dataDir);
        var users = server.SignUp(1 + WarmUpUsers + Users);
        ServerProcess.ForEach(users, user => user.SendAsync("Word/set_book", ("book_id", 1)));
        var batches = Timing.Await(() => ReadBatchesAsync(users[0]));

        var errors = Report(users[1..^Users], batches);
        var milliseconds = Timing.Milliseconds(() => errors += Report(users[^Users..], batches));
        var rate = Users * BatchesEach * 1000 / milliseconds;
        yield return Row.AtLeastHalf($"durable writes, {AtOnce} users at once", rate, BareCommitRate(dataDir), "bare commits");
        yield return Row.AtMost("durable writes: errors", errors, 0, "");
    }

    /// <summary>One user goes ahead, so that the others need not ask for their words.</summary>
    private static async Task<List<(string, object?)[]>> ReadBatchesAsync(ApiClient scout)
    {
        var batches = new List<(string, object?)[]>();
        while (batches.Count < BatchesEach)
        {
            batches.Add(ApiClient.BatchFields(await scout.NextBatchAsync()));
            await scout.SendAsync("Word/add_learn_word", batches[^1]);
        }

        return batches;
    }

    /// <returns>How many reports were refused.</returns>
    private static int Report(ApiClient[] users, List<(string, object?)[]> batches)
    {
        var errors = 0;
        ServerProcess.ForEach(users, async user =>
        {
            foreach (var batch in batches)
            {
                if (await user.TryAsync("Word/add_learn_word", batch) is not { Status: HttpStatusCode.OK, Error: null })
                {
                    Interlocked.Increment(ref errors);
                }
            }
        });
        return errors;
    }

    /// <summary>One small row a commit, as durable as the server's and on the same disk.</summary>
    private static double BareCommitRate(string dataDir)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, "bare.db")};Pooling=False");
        db.Open();
        db.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE numbers (number INTEGER)");
        using var insert = new SqliteCommand("INSERT INTO numbers VALUES (1)", db);
        return 1000 / Timing.Repeat(BareCommits, () => Timing.Milliseconds(() => insert.ExecuteNonQuery())).Average();
    }
}
