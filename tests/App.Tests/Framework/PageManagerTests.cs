/*
 * Checks how ModuleManager opens, stacks, closes and rebuilds pages according to the flags on
 * their controllers. Some tests register the app's own controllers through initModule; others
 * register one or a few with chosen flags, so that a single rule can be seen alone. App.Pages
 * gives the shown pages from bottom to top, while closeModuleCallback hears of close requests,
 * which can come before a page has left the screen or without any page at all.
 */
using Quillarch.App.Tests.Shell;
using static Quillarch.App.Framework.ModuleManager;

namespace Quillarch.App.Tests.Framework;

public sealed class PageManagerTests : InstalledAppTest
{
    // A page that asks nothing of the models, so that a test can give it any controller.
    private const WinEnum Plain = WinEnum.AlertPage;

    [FreshFact]
    public void The_page_table_says_which_pages_close_the_others_stay_loaded_and_animate()
    {
        ModuleHelper.getInstance().initModule();
        // GetValues returns the keys in ascending order, so the expected lists below have to be in
        // enum order too. OfType drops nulls.
        var controllers = Enum.GetValues<WinEnum>().Select(GetController).OfType<BaseController>().ToList();

        // Compares both ways: a view without a controller fails here, and so does a controller
        // without a view.
        Assert.Equal(WindowManager.Views.Keys.Order(), Keys(_ => true));
        Assert.Equal(
            [WinEnum.LoginView, WinEnum.BootAdPage, WinEnum.EIBBINGHASTEACHERController, WinEnum.MAIN_PAGE],
            Keys(controller => controller.isCloseOtherModule));
        // The predicates are negated: these pages stay loaded when closed, and those in the next
        // assertion are the ones that animate.
        Assert.Equal([WinEnum.FinishPage, WinEnum.BOTTOM_VIEW], Keys(controller => !controller.isCLoseAndUnloader));
        Assert.Equal([WinEnum.AlertPage, WinEnum.UserRedRecordPageVIEW], Keys(controller => !controller.isNoUseScaleWindow));
        Assert.Empty(App.Pages);

        IEnumerable<WinEnum> Keys(Predicate<BaseController> match) =>
            controllers.FindAll(match).Select(controller => controller.ControllerName);
    }

    [FreshFact]
    public void Each_opening_lies_above_all_before_it_and_a_tab_page_has_the_tab_bar_above_it()
    {
        ModuleHelper.getInstance().initModule();
        OpenModule(WinEnum.YXPage);
        OpenModule(WinEnum.MyWordPageController);
        Assert.Equal(["YXPage", "MyWordPage", "BottomPage"], App.Pages);

        // Opening a page that is already open moves it to the top and does not list it twice.
        OpenModule(WinEnum.YXPage);
        Assert.Equal(["MyWordPage", "BottomPage", "YXPage"], App.Pages);
        Assert.Equal(20, GetWindow(WinEnum.YXPage)!.Root.SortingOrder);
    }

    [FreshTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_page_that_unloads_is_built_anew(bool unloads)
    {
        // Without the animation the page is gone as soon as closeSelf returns, so App.Pages can be
        // checked with no time passing.
        CreateModule(new BaseController(Plain) { isCLoseAndUnloader = unloads, isNoUseScaleWindow = true });
        OpenModule(Plain);
        var first = GetWindow(Plain)!;
        first.closeSelf();
        Assert.Empty(App.Pages);

        OpenModule(Plain);
        Assert.Single(App.Pages);
        // An unloading page has its root destroyed and gets a new view; the other keeps its root
        // and gives back the same view.
        Assert.Equal((unloads, unloads), (first.Root.IsDestroyed, GetWindow(Plain) != first));
    }

    [FreshFact]
    public void A_page_that_closes_the_others_asks_every_page_and_lets_an_animated_one_leave_in_its_time()
    {
        // isNoUseScaleWindow stays unset here, so this page takes time to leave, whereas the stub
        // for YXPage goes at once.
        CreateModule(new BaseController(Plain) { isCLoseAndUnloader = true });
        CreateModule(new PageStub(WinEnum.YXPage));
        CreateModule(new PageStub(WinEnum.AgreeWindowPage) { isCloseOtherModule = true });
        OpenModule(WinEnum.YXPage);
        OpenModule(Plain);
        var closed = new List<WinEnum>();
        closeModuleCallback = closed.Add;

        OpenModule(WinEnum.AgreeWindowPage);
        // The request reaches the page being opened as well, and it is reported for AlertPage
        // while that one is still on screen.
        Assert.Equal([Plain, WinEnum.YXPage, WinEnum.AgreeWindowPage], closed);
        App.Advance(0.14);
        Assert.Equal(["AlertPage", "AgreeWindowPage"], App.Pages);
        App.Advance();
        Assert.Equal(["AgreeWindowPage"], App.Pages);
    }

    [FreshFact]
    public void An_unknown_key_opens_nothing_and_a_second_controller_for_a_key_is_refused()
    {
        var first = new PageStub(Plain);
        CreateModule(first);
        CreateModule(new PageStub(Plain));
        var closed = new List<WinEnum>();
        closeModuleCallback = closed.Add;
        // No controller is registered for the modal, so showing it opens nothing, yet hiding it
        // still reports its key to the callback.
        ModuleHelper.ShowModal();
        ModuleHelper.HideModal();

        Assert.Same(first, GetController(Plain));
        // The refusal is logged and not thrown, and the first controller stays in place.
        Assert.Equal(["ModuleManager重复添加module"], App.Host.Errors);
        Assert.Equal(0, moduleCount);
        Assert.Equal([WinEnum.Game_Public_HttpModal_view], closed);
    }

    [FreshFact]
    public void The_practice_chooser_does_not_open_for_a_day_that_is_no_number()
    {
        ModuleHelper.getInstance().initModule();

        // "today" cannot be parsed as a number, and the exception comes before any page is shown.
        Assert.Throws<FormatException>(
            () => ModuleHelper.ShowSwitchPractiseModth("TYPE_daily", "", "today", null, "", null, () => { }));
        Assert.Empty(App.Pages);
    }

    private sealed class PageStub(WinEnum key) : PageController(key);
}
