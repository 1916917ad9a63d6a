using Quillarch.App.Models;
using Quillarch.App.Pages;

namespace Quillarch.Bench;

/// <summary>What 1,000 turns of the mixed practice leave behind, once earlier turns have filled the caches.</summary>
internal static class PracticeMemory
{
    private const int Turns = 1000;
    private const int EarlierTurns = 500;
    private const string MixedMode = "5";

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        var before = Practise(app, EarlierTurns);
        var after = Practise(app, Turns);

        // Flat is taken to mean less than a kilobyte of objects a turn; the resident size also wavers with the allocators.
        yield return Growth("growth over 1,000 practice turns: live objects", before.Live, after.Live, limit: 1);
        yield return Growth("growth over 1,000 practice turns: resident", before.Resident, after.Resident, limit: 5);
    }

    private static (double Live, double Resident) Practise(RunningApp app, int turns)
    {
        var queue = SwitchPractiseModel.getInstance();
        for (var turn = 0; turn < turns; turn++)
        {
            if (turn == 0 || queue.isPractiseFinish())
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
        using var self = Process.GetCurrentProcess();
        var resident = Child.MegabytesOf(self);
        return (GC.GetTotalMemory(forceFullCollection: true) / 1e6, resident);
    }

    private static Row Growth(string what, double before, double after, double limit) =>
        Row.AtMost(what, after - before, limit, "MB", $"{Row.Format(before, "MB")} before");
}
