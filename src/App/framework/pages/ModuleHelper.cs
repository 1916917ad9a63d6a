using System.Globalization;

namespace Quillarch.App.Framework;

/// <summary>The page table, and the openers of the pages that take arguments.</summary>
public sealed class ModuleHelper : BaseClass<ModuleHelper>
{
    public ModuleHelper() => ModuleManager.closeModuleCallback = closeModuleCallback;

    public void initModule()
    {
        BaseController[] controllers =
        [
            new MainController(WinEnum.MAIN_PAGE),
            new PlanPageController(WinEnum.PLAN_PAGE),
            new WordLearnCountController(WinEnum.WordLearnCountPage),
            new BottomController(WinEnum.BOTTOM_VIEW),
            new LearnPageController(WinEnum.LearnPage),
            new MyWordPageController(WinEnum.MyWordPageController),
            new SearchWordPageController(WinEnum.SearchWordPageController),
            new UserPageController(WinEnum.UserPageController),
            new EibbinghasController(WinEnum.EIBBINGHASController),
            new MainBottomController(WinEnum.MainBottomWin),
            new LearnLoadingPageController(WinEnum.LearnLoadingPage),
            new WordInfoPageController(WinEnum.WordInfoPage),
            new AlertPageController(WinEnum.AlertPage),
            new CurrWordListPageController(WinEnum.CurrWordListPage),
            new SwitchPractiseModelPageController(WinEnum.SwitchPractiseModelPage),
            new PractiseChooseExplainPageController(WinEnum.PractiseChooseExplainPage),
            new PractiseMemoryPageControllerr(WinEnum.PractiseMemoryPage),
            new PractiseMixPageController(WinEnum.PractiseMixPage),
            new PractisePairPageController(WinEnum.PractisePairPage),
            new PractiseWritePageController(WinEnum.PractiseWritePage),
            new LoginController(WinEnum.LoginView),
            new YXPageController(WinEnum.YXPage),
            new AgreeWindowPageController(WinEnum.AgreeWindowPage),
            new BootAdController(WinEnum.BootAdPage),
            new FinishPageController(WinEnum.FinishPage),
            new LogoPageController(WinEnum.LogoPageView),
            new AdModalController(WinEnum.Game_Public_ADMODAL_VIEW),
            new EibbinghausTeacherPageController(WinEnum.EIBBINGHASTEACHERController),
            new UserRedCoinPageController(WinEnum.UserRedCoinPageController),
            new UserRedRecordPageController(WinEnum.UserRedRecordPageVIEW),
        ];
        Array.ForEach(controllers, ModuleManager.CreateModule);
    }

    /// <summary>Opens the mode chooser for one day's words. The day may be dashed, or a due marker.</summary>
    public static void ShowSwitchPractiseModth(
        string SWITCH_TYPE,
        string modulename,
        string date,
        string? eb_practise_iddate,
        string uninid,
        Action? startcb,
        Action practisefinishcb)
    {
        var day = int.Parse(date.Replace("-", ""), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
        Open<SwitchPractiseModelPageView>(WinEnum.SwitchPractiseModelPage)
            .initShow(SWITCH_TYPE, modulename, day, eb_practise_iddate?.Replace("-", ""), uninid, startcb, practisefinishcb);
    }

    /// <summary>Opens the mode chooser for the collected or the wrong words.</summary>
    public static void ShowSwitchPractiseMyWord(string switch_type, Action? startCb, Action finishCb) =>
        Open<SwitchPractiseModelPageView>(WinEnum.SwitchPractiseModelPage).initShowMyWord(switch_type, startCb, finishCb);

    /// <summary>Opens the day panel.</summary>
    public static void showSwitchPractisePage(string date) => Open<MainBottomView>(WinEnum.MainBottomWin).showThisDayInfo(date);

    /// <param name="type">1 after learning, 2 after a practice.</param>
    public static void showFinishPage(int type, Action finishcb) =>
        Open<FinishPageView>(WinEnum.FinishPage).showFinishView(type, finishcb, 3);

    /// <param name="type">1 for the user agreement, 2 for the privacy policy.</param>
    public static void showXyWindow(int type) => Open<YXPageView>(WinEnum.YXPage).show(type);

    public static LearnLoadingPageView showLoadingPage(string? modulename, Action? cb, Action? startcb, float show_time)
    {
        var view = Open<LearnLoadingPageView>(WinEnum.LearnLoadingPage);
        view.show(cb, startcb, show_time, modulename);
        return view;
    }

    /// <summary>Fetches a word's details and then opens them.</summary>
    /// <param name="asker">Without it by then, the details do not open: a practice turn that has ended opens nothing over the next.</param>
    /// <param name="answered">Runs once the reply has come, after the details have opened, or once it is known that none will.</param>
    public static void showWordInfo(string word, Node? asker = null, Action? answered = null)
    {
        var model = WordInfoModel.getInstance();
        model.API_wordInfo(
            word,
            () =>
            {
                if (model.data is { } record && record.word == word && asker is not { IsDestroyed: true })
                {
                    Open<WordInfoPageView>(WinEnum.WordInfoPage).showWordInfo(record);
                }

                answered?.Invoke();
            },
            failed: answered);
    }

    public static void OpenSearch() => ModuleManager.OpenModule(WinEnum.SearchWordPageController);

    public static void OpenHome() => ModuleManager.OpenModule(WinEnum.MAIN_PAGE);

    /// <summary>An empty title or label keeps the dialog's own. An alert that is showing leaves first, unanswered.</summary>
    public static void ShowAlertWindow(
        string desc,
        Action? okcb,
        Action? cancelCb = null,
        string title = "",
        string ok_text = "",
        string cancel_text = "",
        bool justOkButton = false)
    {
        if (ModuleManager.GetWindow(WinEnum.AlertPage) is null)
        {
            Show();
        }
        else
        {
            ModuleManager.CLoseModule(WinEnum.AlertPage);
            CommonsFunc.tweenDelay(0.5f, 0, Show);
        }

        void Show() =>
            Open<AlertPageView>(WinEnum.AlertPage).show(desc, okcb, cancelCb, title, ok_text, cancel_text, justOkButton);
    }

    public static void ShowOnlyAlertWindow(string desc, Action? okcb) => ShowAlertWindow(desc, okcb, justOkButton: true);

    // No controller has this key, so requests show no waiting page.
    public static void ShowModal() => ModuleManager.OpenModule(WinEnum.Game_Public_HttpModal_view);

    public static void HideModal() => ModuleManager.CLoseModule(WinEnum.Game_Public_HttpModal_view);

    public static void closeModuleCallback(WinEnum obj)
    {
    }

    private static T Open<T>(WinEnum key) where T : BaseView
    {
        ModuleManager.OpenModule(key);
        return (T)ModuleManager.GetWindow(key)!;
    }
}
