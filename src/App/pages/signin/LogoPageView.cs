/*
 * Starts the SDKs as the page is set up, but only if the user has already accepted the agreements.
 */
namespace Quillarch.App.Pages;

public sealed class LogoPageController(WinEnum key) : PageController(key);

[Page(WinEnum.LogoPageView, "Windows/Word/LogoPageView")]
public sealed class LogoPageView : BaseView
{
    protected override void Init()
    {
        base.Init();
        if (UserModel.getInstance().isAllowXY())
        {
            GameEnv.instance.AllSDKStartInit();
        }
    }
}
