/*
 * Shows the user centre and carries out its account actions. On Init the view copies figures from
 * the user, system, book and learned-word models into its texts, then binds click events to
 * handlers. Clicks that delete, reset or log out first raise an alert and hand it the real action
 * as a callback. Deleting and logging out share ForgetUser and differ in what follows: the first
 * quits the app, the second opens the login page. The controller marks tab 4 on the bar whenever
 * the page is shown.
 */
using System.Globalization;

namespace Quillarch.App.Pages;

public sealed class UserPageController(WinEnum key) : TabPageController(key, tab: "4");

/// <summary>The user centre: statistics, the ad switch, the agreements and the account's actions.</summary>
[Page(WinEnum.UserPageController, "Windows/Word/UserPageView")]
public sealed class UserPageView : BaseView
{
    [Child("bg/childbg/user_name")] public Text user_name = null!;
    [Child("bg/childbg/app_desc")] public Text app_desc = null!;
    [Child("bg/childbg/user_infos/register_time_value")] public Text register_time_value = null!;
    [Child("bg/childbg/user_infos/learn_count_value")] public Text learn_count_value = null!;
    [Child("bg/childbg/user_infos/day_average_count_value")] public Text day_average_count_value = null!;
    [Child("bg/childbg/user_infos/today_count_value")] public Text today_count_value = null!;
    [Child("bg/childbg/user_infos/keep_day_count_value")] public Text keep_day_count_value = null!;
    [Child("bg/childbg/user_infos/average_day_time_value")] public Text average_day_time_value = null!;
    [Child("bg/childbg/user_infos/all_hour")] public Text all_hour = null!;
    [Child("bg/childbg/user_infos/rank_value")] public Text rank_value = null!;
    [Child("bg/childbg/btn_adfavirate")] public GameButton btn_adfavirate = null!;
    [Child("bg/wallet")] public Node wallet = null!;
    [Child("bg/childbg")] public Node childbg = null!;
    [Child("bg/childbg/btn_watchAd")] public GameButton btn_watchAd = null!;
    [Child("bg/wallet/wallet_icon/redcoin_value")] public Text redcoin_value = null!;

    private static UserModel User => UserModel.getInstance();

    /// <summary>
    /// Adds to the present height, so it may run only once for each view. HeightGap is 0 until a
    /// tab bar has measured it.
    /// </summary>
    public override void OnInitFinish() => childbg.Height += BottomView.HeightGap;

    /// <summary>
    /// Copies the models' present values into the texts and does not follow later changes, so it
    /// has to be called again after one.
    /// </summary>
    public void updateUserInfo()
    {
        var system = GameSysModel.getInstance().data;
        redcoin_value.Value = User.data.redcoin.ToString(CultureInfo.InvariantCulture);
        wallet.Active = system.is_show_redcoin == 1;
        user_name.Value = User.data.user_name;
        // An empty description from the system data leaves the text that the field already has.
        app_desc.Value = string.IsNullOrEmpty(system.app_desc) ? app_desc.Value : system.app_desc;
        register_time_value.Value = User.data.register_date;

        // The average divides all words learned by the days since registration, the same day count
        // that all_hour shows: 300 words over 30 days give 10.
        var (learned, days) = (UserBookModel.getInstance().allLearnCount(), User.gapDaysWithRegister());
        learn_count_value.Value = $"{learned}";
        day_average_count_value.Value = $"{learned / days}";
        today_count_value.Value = $"{UserLearnWordsModel.getInstance().currentDayLearnWordsCount()}";
        all_hour.Value = $"{days}天";
        btn_adfavirate.showSelectStatus(User.isAdPrivacy());
    }

    protected override void Init()
    {
        base.Init();
        updateUserInfo();
        // The button is hidden in the huawei channel only.
        btn_watchAd.Node.Active = AdMediationBridge.getInstance().getChannelName() != "huawei";
        On("CLICK_TO_DESTORY_USER_DATA", () => ModuleHelper.ShowAlertWindow("确定注销您的账号？所有数据讲清除", DeleteAccount));
        On("CLICK_TO_RESET_USER_DATA", () => ModuleHelper.ShowAlertWindow("确定清空所有学习数据？", () => User.API_RESETDATA(OpenLogin)));
        On("CLICK_TO_LOGOUT_ACCOUNT", () => ModuleHelper.ShowAlertWindow("确定注销登录？", LogOut));
        On("CLICK_AD_FAVORATE", TogglePersonalisedAds);
        On("Click_OPEN_XY_VIEW", OpenAgreement);
        On("CLICK_TO_OPEN_VIDEO_AD", ShowVideoAd);
        On("CLICK_TO_OPEN_MY_REDCOINVIEW", OpenRedCoins);
        On("CLICK_TO_OPEN_REDCOIN", OpenRedCoins);
    }

    private static void OpenLogin() => ModuleManager.OpenModule(WinEnum.LoginView);

    private static void OpenRedCoins() => ModuleManager.OpenModule(WinEnum.UserRedCoinPageController);

    private static void OpenAgreement(string type)
    {
        if (type is "1" or "2")
        {
            ModuleHelper.showXyWindow(type == "1" ? 1 : 2);
        }
    }

    /// <summary>
    /// The local data is cleared and the app quits only in the callback of the request, so until
    /// that runs the user stays signed in here.
    /// </summary>
    private static void DeleteAccount() => User.API_DesotryUserData(() =>
    {
        ForgetUser();
        AppHost.Stage.Host.Quit();
    });

    private static void LogOut()
    {
        ForgetUser();
        OpenLogin();
    }

    /// <summary>
    /// Clears the stored preferences, then the WeChat login, then the user model's session. It
    /// opens no page, which is left to the caller.
    /// </summary>
    private static void ForgetUser()
    {
        SysPlayerPrefs.ClearAll();
        GameEnv.instance.loginOutWechat();
        User.signOut();
    }

    private static void ShowVideoAd()
    {
        // The kind of ad is drawn anew at each click, and a draw other than 1 or 2 ends in the
        // half-screen ad.
        switch (CommonsFunc.Range(1, 3))
        {
            case 1:
                HotAdTools.showRewardAd(User.data.user_id, "user", () => { });
                break;
            case 2:
                HotAdTools.showFullScreenAd(null);
                break;
            default:
                HotAdTools.showHalfScreenAd();
                break;
        }
    }

    private void TogglePersonalisedAds()
    {
        // The button holds the state while it is flipped, and the model is given what the button
        // then reports, so these two lines must keep their order.
        btn_adfavirate.showSelectStatus(!btn_adfavirate._isSelect);
        User.setAdPrivacy(btn_adfavirate._isSelect);
    }
}
