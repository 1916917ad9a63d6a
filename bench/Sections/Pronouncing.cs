/*
 * Times how long a tap on a play button takes to give a word's sound, and how much memory further
 * words add. Measure taps the rows of the word page one by one, has SpeakAlone time bare requests
 * as the figure to compare with, and last lets SpeakMany request words from the running app's
 * server. It is an iterator, so nothing runs before the caller enumerates it, and the app stays
 * open until that enumeration ends.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Quillarch.App.Framework;
using Quillarch.Engine.Support;

namespace Quillarch.Bench;

/// <summary>From a click to the decoded word at the sound sink, through synthesis and HTTP. No sound device is opened.</summary>
internal static class Pronouncing
{
    private const double Limit = 150;
    private const double LaterLimit = 100;
    private const int Words = 20;

    // The memory row of the real window leaves this much of its 120 MB.
    private const int ManyWords = 200;
    private const double MemoryLimit = 25;

    // The click's own sound is shorter.
    private const double ShortestWord = 0.3;

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        ModuleManager.OpenModule(WinEnum.MyWordPageController);
        var list = app.Get<RecyclingList>("MyWordPage/ScrollView_TopToBottom");
        // ToList at the end makes the taps happen here, in row order, so that times[0] is the
        // first tap of the run and the voice alone is measured only afterwards.
        var times = Enumerable.Range(0, Words).Select(index =>
        {
            list.MoveToItem(index);
            app.Play(seconds: 0.5);
            // Without this, the sound of the row before would satisfy the wait below at once.
            app.Host.Sounds.Clear();
            var button = StageDriver.MiddleOf(list.ShownItems[index].Get<Node>("btn_play"));
            return app.Time(() => app.Tap(button), () => app.Host.Sounds.Exists(sound => sound.Clip.Length > ShortestWord));
        }).ToList();

        var floor = $"{Row.Format(SpeakAlone().Median(), "ms")} the voice alone";
        yield return Row.AtMost("audio click to sound, not cached, the first of a run", times[0], Limit, "ms", floor);
        yield return Row.AtMost("audio click to sound, not cached, later, p95", times[1..].Percentile(95), LaterLimit, "ms", floor);

        var (before, after) = SpeakMany(app.ServerAddress, dataDir);
        yield return Row.AtMost(
            $"audio memory added by {ManyWords} more new words", after - before, MemoryLimit, "MB", $"{Row.Format(before, "MB")} before");
    }

    /// <returns>The resident memory before and after.</returns>
    private static (double Before, double After) SpeakMany(Uri server, string dataDir)
    {
        using var table = new SqliteConnection($"Data Source={Path.Combine(AppContext.BaseDirectory, "assets", "words.db")};Mode=ReadOnly");
        var words = table.Query<string>("SELECT word FROM WordDetails ORDER BY word LIMIT @ManyWords OFFSET 3000", new { ManyWords }).ToList();
        // With the stored files gone, these words cannot be answered from the speech folder.
        foreach (var cached in Directory.EnumerateFiles(Path.Combine(dataDir, "speech"), "*.mp3", SearchOption.AllDirectories))
        {
            File.Delete(cached);
        }

        using var http = new HttpClient { BaseAddress = server };
        using var self = Process.GetCurrentProcess();
        // Read after the word list and the client exist, so that the difference leaves out what
        // they took.
        var before = Child.MegabytesOf(self);
        foreach (var word in words)
        {
            // Escaping keeps a space or an ampersand in a word from breaking the query. The words
            // go one at a time.
            Timing.Await(() => http.GetByteArrayAsync($"dictvoice?audio={Uri.EscapeDataString(word)}&type=6"));
        }

        return (before, Child.MegabytesOf(self));
    }

    /// <summary>New words asked of a server of its own, so that only synthesis, encoding and a loopback request are timed.</summary>
    private static List<double> SpeakAlone()
    {
        // Task.Run keeps the awaits off the caller's synchronization context, which the blocking
        // GetResult below would otherwise hold up.
        return Task.Run(async () =>
        {
            await using var server = await TestServer.StartNewAsync();
            // An untimed first request, so that the cost of the server's first answer stays out of
            // the times.
            await server.Http.GetByteArrayAsync("dictvoice?audio=a&type=6");
            var times = new List<double>();
            foreach (var word in new[] { "abandon", "ability", "able", "about", "above", "abroad", "absence", "absolute" })
            {
                var began = Stopwatch.GetTimestamp();
                await server.Http.GetByteArrayAsync($"dictvoice?audio={word}&type=6");
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            }

            return times;
        }).GetAwaiter().GetResult();
    }
}
