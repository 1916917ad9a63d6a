namespace Quillarch.App.Pages;

public sealed class BootAdController(WinEnum key) : PageController(key, closeOthers: true);

/// <summary>The first page: fetches the configuration and, if the agreements are accepted, shows the splash ad.</summary>
[Page(WinEnum.BootAdPage, "Windows/Word/BootAdPage")]
public sealed class BootAdPageView : BaseView
{
    protected override void Init()
    {
        base.Init();
        AddMainThreadEventListener("CLOSE_AD_MESSAGE", _ => continueBoot());
        FetchConfiguration();
    }

    private void FetchConfiguration() => ConfigXyModel.getInstance().API_conf(
        Decide,
        failed: WhileAlive(() => RetryPrompt.Show(Root, "网络异常,请稍后尝试.", FetchConfiguration)));

    // Runs also when an ad message has moved the page on before the reply: the SDKs must start all the same.
    private void Decide()
    {
        Log.Info("打开登录界面");
        if (!UserModel.getInstance().isAllowXY())
        {
            if (!Root.IsDestroyed)
            {
                continueBoot();
            }

            return;
        }

        GameEnv.instance.AllSDKStartInit();
        Log.Info("API_CONFIG加载完成");
        if (HotAdTools.isFirstShowSplashAD)
        {
            return;
        }

        HotAdTools.isFirstShowSplashAD = true;
        CommonsFunc.tweenDelay(0.1f, 0, () =>
        {
            Log.Info("显示开屏");
            HotAdTools.showSplashAd();
        });
    }

    private void continueBoot()
    {
        Log.Info("打开登录界面");
        closeSelf();
        ModuleManager.OpenModule(WinEnum.LoginView);
    }
}
