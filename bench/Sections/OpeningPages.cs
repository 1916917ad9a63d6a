/*
 * Reports how long the login took, and then times the opening of the pages in WindowManager.Views,
 * all in one running app. Open is called once per page for the first round and several times per
 * page for the second, and goes back to the home page after each timing. Only the slowest page of
 * a round becomes a row, so one slow page is enough to miss the limit.
 */
using Quillarch.App.Framework;
using Quillarch.App.Models;

namespace Quillarch.Bench;

/// <summary>Signing in, and then every page, from the call that opens it to its first finished frame.</summary>
internal static class OpeningPages
{
    private const double Limit = 50;
    private const int Reopenings = 5;

    /// <summary>For the pages that take arguments. A word's page first asks the server, which is timed too.</summary>
    private static readonly Dictionary<WinEnum, Action> Openers = new()
    {
        [WinEnum.MainBottomWin] = () => ModuleHelper.showSwitchPractisePage(GameSysModel.getInstance().getGameServerYmd("-")),
        [WinEnum.LearnLoadingPage] = () => ModuleHelper.showLoadingPage("", null, null, 3),
        [WinEnum.WordInfoPage] = () => ModuleHelper.showWordInfo("abandon"),
        [WinEnum.AlertPage] = () => ModuleHelper.ShowAlertWindow("确定退出该应用？", null),
        [WinEnum.YXPage] = () => ModuleHelper.showXyWindow(2),
        [WinEnum.FinishPage] = () => ModuleHelper.showFinishPage(1, () => { }),
    };

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        yield return Row.AtMost(
            "login, from its request to the home page", app.SignInMilliseconds, 150, "ms", detail: $"{HistoryRows():N0} rows");

        // Both calls are made and the app is settled before a page is timed, so that their work
        // does not count towards the first page opened.
        UserBookLearnWordsModel.getInstance().API_StartLearn(null);
        SwitchPractiseModel.getInstance().setUserPractiseMyWords(SwitchPractiseModel.TYPE_ALL_WRONG, null, null);
        app.Settle();
        // Sorted, so that each process opens the pages in the same order and shared first-time
        // costs fall on the same page.
        var pages = WindowManager.Views.Keys.Order().ToList();
        // ToDictionary runs at once, so the whole first round is over before a page is opened
        // again.
        var first = pages.ToDictionary(page => page, page => Open(app, page));
        var again = pages.ToDictionary(page => page, page => Timing.Repeat(Reopenings, () => Open(app, page)).Median());
        yield return Slowest($"opening a page the first time, slowest of {pages.Count}", first);
        yield return Slowest($"opening a page again, slowest of {pages.Count}", again);
    }

    /// <summary>What the login brought of the user's years: a row for each day of each list, and each day's review plan.</summary>
    private static int HistoryRows() => UserLearnWordsModel.getInstance().words.Count
        + UserCollectWordModel.getInstance().words.Count
        + UserErrorWordModel.getInstance().words.Count
        + UserEbbinghausLearnModel.getInstance().datas.Count
        + UserEbbinghausCollectModel.getInstance().datas.Count;

    private static double Open(RunningApp app, WinEnum page)
    {
        // The other pages count as open after one frame. The word's page has no window until its
        // answer arrives, so frames are drawn until there is one.
        var milliseconds = app.Time(
            Openers.GetValueOrDefault(page, () => ModuleManager.OpenModule(page)),
            () => page != WinEnum.WordInfoPage || ModuleManager.GetWindow(page) is not null);
        // Outside the timing: the next page then also starts from home, with 0.3 seconds of the
        // app's clock played.
        ModuleHelper.OpenHome();
        app.Play(seconds: 0.3);
        return milliseconds;
    }

    private static Row Slowest(string what, Dictionary<WinEnum, double> times)
    {
        var (page, milliseconds) = times.MaxBy(time => time.Value);
        // The page's name goes into the detail, not the title, because Section.Measure groups the
        // rows of its runs by title and the slowest page can differ between runs.
        return Row.AtMost(what, milliseconds, Limit, "ms", detail: WindowManager.Views[page].Name);
    }
}
