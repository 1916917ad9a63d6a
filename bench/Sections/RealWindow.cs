/*
 * Compares the app with a bare window, each run as a child process on one display: time to the
 * first frame, processor share when idle, and memory. Measure first starts and stops both several
 * times, then keeps one of each running side by side. The idle and memory figures count only after
 * the app has signed in, which shows as a new row in the server's sessions table, and has settled.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quillarch.Bench;

/// <summary>The real program in a real window, watched from outside.</summary>
internal static class RealWindow
{
    private const int Starts = 7;

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);

    // Three of the app's periodic requests.
    private static readonly TimeSpan Idling = TimeSpan.FromSeconds(9);

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var display = new Display();
        // Bare window and app take turns, so that a slow spell of the machine falls on both.
        var starts = Enumerable.Range(0, Starts).Select(_ => (Bare: TimeToFirstFrame(Bare), App: TimeToFirstFrame(App))).ToList();
        yield return Row.AtMostTimes(
            "process start to first frame",
            starts.Select(start => start.App).Median(),
            1.5,
            starts.Select(start => start.Bare).Median(),
            "bare window");

        // Must be read before the app starts, or its new session could already be counted as the
        // old one.
        var lastSession = LastSession(dataDir);
        using var bare = Bare();
        using var app = App();
        if (!SpinWait.SpinUntil(() => HasSignedIn(dataDir, lastSession), TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("The app did not sign in.");
        }

        Thread.Sleep(Settling);
        var before = (Bare: ProcessorTime(bare), App: ProcessorTime(app));
        Thread.Sleep(Idling);
        // Processor time over elapsed time: 90 ms used in the 9 seconds gives 100 * 0.09 / 9, or 1
        // %.
        yield return Row.AtMost(
            "idle on the home page: share of a core",
            100 * (ProcessorTime(app) - before.App) / Idling,
            2,
            "%",
            $"{Row.Format(100 * (ProcessorTime(bare) - before.Bare) / Idling, "%")} bare window");
        yield return Row.AtMost(
            "memory with embedded server, above the bare window",
            app.Megabytes - bare.Megabytes,
            120,
            "MB",
            $"{Row.Format(bare.Megabytes, "MB")} bare window");

        Child Bare() => Child.OfBench([BareWindow.Argument], display.Variables, readErrors: true);

        Child App() => Child.OfProduct(dataDir, [], display.Variables, readErrors: true);
    }

    private static double TimeToFirstFrame(Func<Child> start)
    {
        var began = Stopwatch.GetTimestamp();
        // Disposed only after the result is computed, so stopping the program is not timed.
        using var program = start();
        Display.UntilFirstFrame(program);
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    private static TimeSpan ProcessorTime(Child program)
    {
        // Process caches its figures; without a refresh the second reading could repeat the first.
        program.Process.Refresh();
        return program.Process.TotalProcessorTime;
    }

    private static bool HasSignedIn(string dataDir, long lastSession)
    {
        // Sets the pace of the polling, since SpinUntil calls this over and over.
        Thread.Sleep(100);
        return LastSession(dataDir) > lastSession;
    }

    private static long LastSession(string dataDir)
    {
        // Without pooling, disposing really closes the file between polls.
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, "server.db")};Pooling=False");
        return db.ExecuteScalar<long>("SELECT max(id) FROM sessions");
    }
}
