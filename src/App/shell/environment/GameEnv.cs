namespace Quillarch.App.Shell;

/// <summary>The environment object: knows the platform and the screen, drives the app's ticks and starts the SDKs.</summary>
public sealed class GameEnv : Behaviour
{
    private const int WeChatPlatform = 22;
    private const int AlipayPlatform = 50;

    public string platform_uid = "";
    public string platform_type = "";
    public bool isDev;
    public float hightRate;
    public float widthRate;
    public int screenWidth;
    public int screenHeight;

    private bool isInitxxx;
    private float timeSecondBase = 1;

    public static GameEnv instance { get; private set; } = null!;

    public string PlatformType => platform_type;

    public static bool isAndroid() => instance.platform_type == "android";

    public static bool isIos() => instance.platform_type == "ios";

    public static bool isEditor() => instance.platform_type == "win";

    /// <summary>The screen in design units. Also brings the two rates up to date.</summary>
    public Vector2 getScreenSize()
    {
        widthRate = Stage.ScreenWidth / GameConfig.BASE_WIDTH;
        var size = new Vector2(GameConfig.BASE_WIDTH, Stage.ScreenHeight / widthRate);
        hightRate = Stage.ScreenHeight / size.Y;
        return size;
    }

    /// <summary>Starts the SDKs, which must wait until the user has accepted the agreements.</summary>
    /// <returns>False if they were running already.</returns>
    public bool AllSDKStartInit()
    {
        if (isInitxxx)
        {
            return false;
        }

        var bridge = AdMediationBridge.getInstance();
        if (isAndroid())
        {
            Log.Info("init detectEmulator");
            bridge.detectEmulator();
            Log.Info("init initADSDK");
            bridge.initADSDK();
        }
        else if (isIos())
        {
            bridge.setupAdSDK(AppHost.Settings.AdAppId, GameConfig.IOS_IDFA);
        }

        // The ad SDK forgets the user's choice between runs.
        if (isAndroid() || isIos())
        {
            bridge.setPrivacyConfig(!UserModel.getInstance().isAdPrivacy());
        }

        AppHost.Phone.SignIn.SubmitPrivacyGrant(true);
        isInitxxx = true;
        return true;
    }

    public void loginWechat() => SdkCtrl.getInstance().wechatLogin(WeChatPlatform);

    public void loginAli() => SdkCtrl.getInstance().wechatLogin(AlipayPlatform);

    public void loginOutWechat() => SdkCtrl.getInstance().wechatLoginOut();

    // The Android side calls these four by name.
    public void downApkProcess(string infostr) => GameEventManager.DispatchEvent("DOWN_APK_MSG_INFO", infostr);

    public void EmulatorDetectorCallBack(string deviceJsonInfo)
    {
    }

    public void ANDROID_LOGIN_BACK_INFO(string openid)
    {
    }

    public void ANDROID_LOGIN_BACK_ERROR(string msg)
    {
    }

    protected override void Awake()
    {
        instance = this;
        platform_type = "android";
        getScreenSize();
        (screenWidth, screenHeight) = (Stage.ScreenWidth, Stage.ScreenHeight);
        AdMediationBridge.screenSize = new Vector2(screenWidth, screenHeight);
        Log.Info("GameEnv 初始化完毕");
    }

    // A listener that throws is logged and stops nothing else: the other listeners, the drain and the second count go on.
    protected override void FixedUpdate()
    {
        BaseGEManager.DispatchToEach("GAME_FixedUpdate", null, Log.Fault);
        try
        {
            BaseGEManager.EventUpdate();
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }

        if (timeSecondBase <= 0)
        {
            timeSecondBase = 1;
            BaseGEManager.DispatchToEach("GAME_SecondUpdate", null, Log.Fault);
        }
        else
        {
            timeSecondBase -= Stage.FixedStep;
        }
    }
}
