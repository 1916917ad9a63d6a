namespace Quillarch.App.Pages;

public sealed class AgreeWindowPageController(WinEnum key) : PageController(key);

/// <summary>Asks the user to accept the agreements, and passes the answer to the login page.</summary>
[Page(WinEnum.AgreeWindowPage, "Windows/Word/AgreeWindowPage")]
public sealed class AgreeWindowPageView : BaseView
{
    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_AGREE", () => Answer("1"));
        On("CLICK_TO_DENY", () =>
        {
            Answer("2");
            AppHost.Stage.Host.Quit();
        });

        // The parameters are the other way round from the types of the texts.
        On("CLICK_TO_OPEN_XY", link =>
        {
            if (link is "1" or "2")
            {
                ModuleHelper.showXyWindow(link == "1" ? 2 : 1);
            }
        });
    }

    private void Answer(string answer)
    {
        GameEventManager.DispatchEvent("CLICK_TO_AGREE_XY", answer);
        closeSelf();
    }
}
