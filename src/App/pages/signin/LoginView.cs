/*
 * Carries the user from the agreement tick to the server's login. LoginButtonClick checks the tick
 * and shows the splash ad if that is still due; the ad's close message leads on to loginContinue,
 * which picks the branch for the platform. That branch fills the device fields and starts the
 * authorisation. The answer comes back as an event to WECHAT_LOGIN_CALL_BACK, which adds the
 * device fields to it and calls API_Login.
 */
namespace Quillarch.App.Pages;

public sealed class LoginController(WinEnum key) : PageController(key, closeOthers: true);

/// <summary>The agreement tick and the sign-in: splash ad, device identity, authorisation, and the server's login.</summary>
[Page(WinEnum.LoginView, "Windows/Word/LoginView")]
public sealed class LoginView : BaseView
{
    private const int WeChatPlatform = 22;

    [Child("bg/bottom_bg/btn_agree")] public GameButton btn_agree = null!;
    [Child("bg/bottom_bg/btn_login")] public GameButton btn_login = null!;

    /// <summary>
    /// The platform branch fills these before it asks for authorisation, and the callback reads
    /// them later. In loginWIndow device_imei stays null and deviceJsonInfo empty.
    /// </summary>
    private string? device_id;
    private string? device_type;
    private string deviceJsonInfo = "";
    private string? device_imei;

    // The splash reports both that it is shown and that it has closed, and each report goes on with the login.
    private bool isLoggingIn;

    private static UserModel User => UserModel.getInstance();

    private static AdMediationBridge Bridge => AdMediationBridge.getInstance();

    public override void OnInitFinish()
    {
        if (!btn_agree._isSelect)
        {
            ModuleManager.OpenModule(WinEnum.AgreeWindowPage);
        }
    }

    protected override void Init()
    {
        base.Init();
        btn_agree.showSelectStatus(User.isAllowXY());
        AddMainThreadEventListener("WECHAT_LOGIN_FAIL", message => Log.Error($"微信登录失败,请检查是否安装微信:{message}"));
        AddMainThreadEventListener("CLOSE_AD_MESSAGE", OnAdClosed);
        AddEventListener("WECHAT_LOGIN_API_CALLBACK", record => WECHAT_LOGIN_CALL_BACK(record as SdkCtrl.WeChatUserInfoVo));
        On("CLICK_LOGIN_BUTTON", LoginButtonClick);
        On("CLICK_TO_OPEN_YSXY", () => ModuleHelper.showXyWindow(2));
        On("CLICK_TO_OPEN_USER_XY", () => ModuleHelper.showXyWindow(1));
        On("CLICK_TO_AGREE_XY", Tick);
    }

    private void Tick(string answer)
    {
        // "1" and "2" force a state; anything else flips it, so "" on a ticked box unticks it.
        var ticked = answer switch { "1" => true, "2" => false, _ => !btn_agree._isSelect };
        btn_agree.showSelectStatus(ticked);
        User.setAgreeYHXY(ticked ? "1" : "0");
        User.setAgreeYSXY(ticked ? "1" : "0");
        if (ticked)
        {
            Log.Info("not first init");
            GameEnv.instance.AllSDKStartInit();
        }
    }

    /// <summary>
    /// Without a message the login goes straight on. With one, the click is replayed 0.1 seconds
    /// later and so checks the tick again; once isFirstShowSplashAD is set, a ticked box then leads
    /// to loginContinue and not to a second splash.
    /// </summary>
    private void OnAdClosed(object? message)
    {
        if (message is null)
        {
            loginContinue();
        }
        else
        {
            Root.After(0.1f, LoginButtonClick);
        }
    }

    private void LoginButtonClick()
    {
        if (!btn_agree._isSelect)
        {
            // The splash branch hides the button, so it is brought back here unless a login is
            // running; otherwise there would be nothing to press after agreeing.
            btn_login.Node.Active = !isLoggingIn;
            ModuleManager.OpenModule(WinEnum.AgreeWindowPage);
        }
        else if (HotAdTools.isFirstShowSplashAD)
        {
            loginContinue();
        }
        else
        {
            btn_login.Node.Active = false;
            // Set before the ad is asked for, so that its close message finds it true and goes on
            // to the login.
            HotAdTools.isFirstShowSplashAD = true;
            Log.Info("显示开屏广告");
            HotAdTools.showSplashAd();
        }
    }

    private void loginContinue()
    {
        if (isLoggingIn)
        {
            return;
        }

        // Must precede the branches, so that the splash's second report stops at the check above.
        SetLoggingIn(true);
        if (GameEnv.isAndroid())
        {
            Log.Info("android login");
            loginAndorid();
        }
        else if (GameEnv.isIos())
        {
            Log.Info("ios login");
            loginIOS();
        }
        else
        {
            Log.Info("win");
            loginWIndow();
        }
    }

    private void loginAndorid()
    {
        Log.Info("loginAndorid");
        deviceJsonInfo = Bridge.getDeviceInfo();
        // The OAID comes first and the IMEI fills in for it: oaid "" with imei "A1" gives
        // device_id "A1".
        var (oaid, imei) = (Bridge.getOAID(), Bridge.getImei());
        (device_id, device_imei, device_type) = (string.IsNullOrEmpty(oaid) ? imei : oaid, imei, "android");
        if (!string.IsNullOrEmpty(device_id))
        {
            GameEnv.instance.loginWechat();
            return;
        }

        // With neither id the attempt ends before authorisation, and the button returns for
        // another try.
        SetLoggingIn(false);
        if (Bridge.checkHaveImeiPermission())
        {
            Bridge.checkDevicePermission();
        }
        else
        {
            ModuleHelper.ShowAlertWindow("设备码是必要权限，请授权允许", null);
        }
    }

    private void loginIOS()
    {
        // Looks in memory, then in the saved preferences, and makes a new id only if both are
        // empty. Saving it lets the next run find the same id.
        if (GameConfig.IOS_IDFA == "")
        {
            GameConfig.IOS_IDFA = SysPlayerPrefs.GetValue("IOS_IDFA") is { Length: > 0 } stored ? stored : CommonsFunc.uuid();
            SysPlayerPrefs.Save("IOS_IDFA", GameConfig.IOS_IDFA);
        }

        (device_id, device_imei, device_type) = (GameConfig.IOS_IDFA, GameConfig.IOS_IDFA, "ios");
        SdkCtrl.getInstance().wechatLogin(WeChatPlatform);
    }

    private void loginWIndow()
    {
        Log.Info("loginWIndow");
        (device_id, device_type) = (GameEnv.instance.platform_uid, "win");
        SdkCtrl.getInstance().makeVisualDataLogin(GameEnv.instance.platform_uid);
    }

    private void WECHAT_LOGIN_CALL_BACK(SdkCtrl.WeChatUserInfoVo? record)
    {
        if (record is null)
        {
            SetLoggingIn(false);
            return;
        }

        // A visual record goes by its user name, any other by the id from the platform branch. An
        // empty one becomes "undevice_" plus a new uuid.
        var id = record.isVisual ? record.userName : device_id;
        record.device_id = id == "" ? "undevice_" + CommonsFunc.uuid() : id;
        (record.device_imei, record.device_type) = (device_imei, device_type);
        (record.packet_name, record.invote_uid, record.channel_id) = (GameConfig.package_com, 0, Bridge.getChannelName());
        ModelHelper.getInstance().clearData();
        // Success opens the home page and leaves isLoggingIn set; a failure brings the button
        // back, if the page is still there.
        User.API_Login(
            record.unionID,
            record.openID,
            record.token,
            GameEnv.instance.platform_type,
            record.device_id,
            record.device_imei,
            record.channel_id,
            deviceJsonInfo,
            record.packet_name,
            record.isVisual,
            ModuleHelper.OpenHome,
            failed: WhileAlive(() => SetLoggingIn(false)));
    }

    private void SetLoggingIn(bool underWay) => (isLoggingIn, btn_login.Node.Active) = (underWay, !underWay);
}
