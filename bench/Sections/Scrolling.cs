using Quillarch.App.Framework;

namespace Quillarch.Bench;

/// <summary>Frames (tick, layout and drawing) of a list that is scrolled fast, from the first time that it is seen.</summary>
internal static class Scrolling
{
    private const int Frames = 1000;

    // 2,400 units a second, and no whole number, since a glide has none either.
    private const float UnitsAFrame = 40.3f;

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        ModuleManager.OpenModule(WinEnum.EIBBINGHASController);
        var table = Scroll(app, "EibbinghausPage/ScrollView_TopToBottom");
        ModuleManager.OpenModule(WinEnum.MyWordPageController);
        var words = Scroll(app, "MyWordPage/ScrollView_TopToBottom");
        ModuleHelper.OpenSearch();
        app.Type("a");
        var search = Scroll(app, "SearchPageView/bg/Scroll View");

        var floor = BarePage.MedianMilliseconds();
        yield return Row.AtMostTimes("scrolling the review table, p99 frame", table, 6, floor, "bare page");
        yield return Row.AtMostTimes("scrolling my words, p99 frame", words, 6, floor, "bare page");
        yield return Row.AtMostTimes("scrolling 200 search rows, p99 frame", search, 6, floor, "bare page");
    }

    private static double Scroll(RunningApp app, string path)
    {
        app.Play(seconds: 0.5);
        var list = app.Get<ScrollView>(path);
        var step = UnitsAFrame;
        return Timing.Repeat(Frames, () =>
        {
            step = list.Offset + step < 0 || list.Offset + step > list.MaxOffset ? -step : step;
            app.Clock.Advance(TimeSpan.FromMilliseconds(16));
            return app.Time(() => list.Offset += step);
        }).Percentile(99);
    }
}
