/*
 * Checks what a view owns while it is open and what must stop when it is destroyed: event
 * listeners, delays, tweens and its closing animation. Open shows one fixed page and returns its
 * current view, and First and Second write what they hear into heard. Ordinary events arrive
 * during the dispatch, main-thread events when the app next advances, so a test has to advance
 * before it looks for the latter.
 */
using Quillarch.App.Tests.Shell;

namespace Quillarch.App.Tests.Framework;

public sealed class ViewTests : InstalledAppTest
{
    private const WinEnum Key = WinEnum.YXPage;

    private readonly List<string> heard = [];

    public ViewTests() => ModuleHelper.getInstance().initModule();

    [FreshFact]
    public void A_page_is_as_wide_as_the_design_and_as_high_as_the_screen()
    {
        App.Stage.Resize(1080, 2340);
        // The width is fixed at 750 and the height follows the screen's proportions: 2340 * 750 /
        // 1080 = 1625.
        Assert.Equal(1625, Open().Root.Size.Y, 0.01);
        Assert.Equal(750, Open().Root.Size.X, 0.01);
    }

    [FreshFact]
    public void A_view_listens_to_an_event_once_and_removes_only_the_listener_that_is_named()
    {
        var view = Open();
        view.AddEventListener("e", First);
        view.AddEventListener("e", Second);
        view.AddMainThreadEventListener("e", First);
        // An ordinary event takes several listeners from one view, but a main-thread event takes
        // one; the second is logged and throws.
        Assert.Throws<ArgumentException>(() => view.AddMainThreadEventListener("e", Second));
        Assert.Equal(["该类已经存在此重复监听e"], App.Host.Errors);

        view.RemoveEventListner("e", Second);
        GameEventManager.DispatchEvent("e", 1);
        view.RemoveEventListner("e", First);
        GameEventManager.DispatchEvent("e", 2);
        // First was removed from the ordinary event alone, so event 2 goes unheard while 3 still
        // arrives through the main-thread listener.
        GameEventManager.DispatchMainThreadEvent("e", 3);
        App.Advance();
        Assert.Equal(["first 1", "first 3"], heard);
    }

    [FreshFact]
    public void Nothing_that_a_view_started_or_listened_to_reaches_it_once_it_is_destroyed()
    {
        var view = Open();
        // Registered before the view's own listener, so the view is destroyed in the middle of the
        // dispatch that would call First next.
        GameEventManager.AddEventListener("closing", _ => view.closeSelf());
        view.AddEventListener("closing", First);
        view.AddMainThreadEventListener("queued", Second);
        view.Root.After(0.1f, () => heard.Add("delay"));
        view.Root.Children[0].Animate().Value(0, 1, 1, _ => heard.Add("tween"));
        // Belongs to no view and must still fire, which proves that enough time passed for the
        // view's own delay.
        CommonsFunc.tweenDelay(0.1f, 0, () => heard.Add("nobody's delay"));
        // Queued while the view is alive but delivered when the app advances, after the view has
        // gone.
        GameEventManager.DispatchMainThreadEvent("queued");

        GameEventManager.DispatchEvent("closing");
        App.Advance(1);

        Assert.Equal(["nobody's delay"], heard);
    }

    [FreshFact]
    public void The_closing_animation_of_a_destroyed_view_does_not_close_its_successor()
    {
        // The alert is used because it closes with an animation, which is still running when the
        // page is opened again.
        ModuleManager.OpenModule(WinEnum.AlertPage);
        ModuleManager.CLoseModule(WinEnum.AlertPage);
        ModuleManager.OpenModule(WinEnum.AlertPage);
        App.Advance(1);

        Assert.Equal(["AlertPage"], App.Pages);
    }

    /// <summary>
    /// An ASCII semicolon ends the first sense, and a full-width one does so only where there is no
    /// ASCII one. Latin letters, digits, spaces and empty brackets are dropped, while filled
    /// brackets stay. If nothing is left of the first sense, the result is empty and the second is
    /// not used.
    /// </summary>
    [FreshTheory]
    [InlineData("n. 苹果; 苹果树", "苹果")]
    [InlineData("v.跑；奔跑", "跑")]
    [InlineData("v.跑；奔跑; 逃", "跑；奔跑")]
    [InlineData("adj. (口语) 酷的", "(口语)酷的")]
    [InlineData("vt./vi. []打{}()2", "打")]
    [InlineData("abc; 字", "")]
    public void A_meaning_is_cut_to_its_first_sense_without_Latin_noise(string meaning, string shown) =>
        Assert.Equal(shown, BaseGameView.converExplain(meaning));

    private static BaseView Open()
    {
        ModuleManager.OpenModule(Key);
        return ModuleManager.GetWindow(Key)!;
    }

    private void First(object? payload) => heard.Add($"first {payload}");

    private void Second(object? payload) => heard.Add($"second {payload}");
}
