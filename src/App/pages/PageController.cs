namespace Quillarch.App.Pages;

/// <summary>The usual page: it opens above the others without animation, and is built anew each time.</summary>
public abstract class PageController : BaseController
{
    protected PageController(WinEnum key, bool closeOthers = false, bool unload = true, bool animated = false) : base(key) =>
        (isCloseOtherModule, isCLoseAndUnloader, isNoUseScaleWindow) = (closeOthers, unload, !animated);
}

/// <summary>A page that has the tab bar above it, with its own tab marked.</summary>
public abstract class TabPageController(WinEnum key, string tab, bool closeOthers = false) : PageController(key, closeOthers)
{
    public override void show()
    {
        base.show();
        ModuleManager.OpenModule(WinEnum.BOTTOM_VIEW);
        (ModuleManager.GetWindow(WinEnum.BOTTOM_VIEW) as BottomView)?.MarkTab(tab);
    }
}
