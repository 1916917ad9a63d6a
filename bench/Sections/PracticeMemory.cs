using System.Runtime;
using Quillarch.App.Models;
using Quillarch.App.Pages;

namespace Quillarch.Bench;

/// <summary>
/// What 1,000 turns of the mixed practice leave behind, once earlier turns have filled the caches: the app's, and the
/// compiler's, which goes on optimising busy code for a few thousand turns.
/// </summary>
internal static class PracticeMemory
{
    private const int Turns = 1000;
    private const int WarmUpTurns = 100;
    private const int MostWarmUpTurns = 10_000;
    private const string MixedMode = "5";

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        var warmUp = 0;
        for (var compiled = -1L; compiled != JitInfo.GetCompiledMethodCount() && warmUp < MostWarmUpTurns; warmUp += WarmUpTurns)
        {
            compiled = JitInfo.GetCompiledMethodCount();
            Practise(app, WarmUpTurns);
        }

        var before = Footprint();
        Practise(app, Turns);
        var after = Footprint();

        // Flat is taken to mean less than a kilobyte of objects a turn; the resident size also wavers with the allocators.
        var warmedUp = $"collected; {warmUp:N0} turns to warm up";
        yield return Growth("growth over 1,000 practice turns: live objects", before.Live, after.Live, 1, warmedUp);
        yield return Growth("growth over 1,000 practice turns: resident", before.Resident, after.Resident, 5, warmedUp);
    }

    private static void Practise(RunningApp app, int turns)
    {
        var queue = SwitchPractiseModel.getInstance();
        queue.setUserPractiseMyWords(SwitchPractiseModel.TYPE_ALL_COLLECT, null, null);
        for (var turn = 0; turn < turns; turn++)
        {
            if (queue.isPractiseFinish())
            {
                queue.setUserPractiseMyWords(SwitchPractiseModel.TYPE_ALL_COLLECT, null, null);
            }

            SwitchPractiseModelPageView.openPracticePage(MixedMode);
            app.Play(seconds: 0.04);
            app.Advance(seconds: 1);

            // The stand-ins for the speakers and the log keep all that they are given.
            app.Host.Sounds.Clear();
            if (!app.Host.Faults.Any())
            {
                app.Host.Lines.Clear();
            }
        }

        queue.clear();
    }

    /// <summary>
    /// Both after a full collection. Between collections the heap also holds the room that the collector keeps for new objects,
    /// which it sizes by the processor's cache, so the resident size is read once it has given that back.
    /// </summary>
    private static (double Live, double Resident) Footprint()
    {
        var live = GC.GetTotalMemory(forceFullCollection: true) / 1e6;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        return (live, Child.MegabytesOf(self));
    }

    private static Row Growth(string what, double before, double after, double limit, string detail) =>
        Row.AtMost(what, after - before, limit, "MB", $"{Row.Format(before, "MB")} before", detail);
}
