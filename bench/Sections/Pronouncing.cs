using Quillarch.App.Framework;
using Quillarch.Engine.Support;

namespace Quillarch.Bench;

/// <summary>From a click to the decoded word at the sound sink, through synthesis and HTTP. No sound device is opened.</summary>
internal static class Pronouncing
{
    private const double Limit = 150;
    private const int Words = 20;

    // The click's own sound is shorter.
    private const double ShortestWord = 0.3;

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        ModuleManager.OpenModule(WinEnum.MyWordPageController);
        var list = app.Get<RecyclingList>("MyWordPage/ScrollView_TopToBottom");
        var times = Enumerable.Range(0, Words).Select(index =>
        {
            list.MoveToItem(index);
            app.Play(seconds: 0.5);
            app.Host.Sounds.Clear();
            var button = StageDriver.MiddleOf(list.ShownItems[index].Get<Node>("btn_play"));
            return app.Time(() => app.Tap(button), () => app.Host.Sounds.Exists(sound => sound.Clip.Length > ShortestWord));
        }).ToList();

        var floor = $"{Row.Format(Timing.Repeat(Words, SpeakAlone).Median(), "ms")} espeak-ng alone";
        yield return Row.AtMost("audio click to sound, not cached, the first of a run", times[0], Limit, "ms", floor);
        yield return Row.AtMost("audio click to sound, not cached, later, p95", times[1..].Percentile(95), Limit, "ms", floor);
    }

    private static double SpeakAlone() => Timing.Milliseconds(() =>
    {
        using var espeak = new Child("espeak-ng", ["-v", "en-us", "--stdout", "abandon"]);
        espeak.Process.StandardOutput.BaseStream.CopyTo(Stream.Null);
    });
}
