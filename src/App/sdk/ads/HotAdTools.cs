/*
 * Starts the app's ads and reports on them through AdEvents, not through return values. On Android
 * and iOS a method draws a unit from its server pool and hands the unit's id to AdMediationBridge;
 * elsewhere events are raised directly to imitate a showing. Splash, reward, full-screen and
 * half-screen ads go through ShowModalAd, while the bottom ad is loaded and shown by two separate
 * calls. The reward type, the callbacks and the time of the bottom ad are static, so callers share
 * them and a later request overwrites what an earlier one set.
 */
namespace Quillarch.App.Sdk;

/// <summary>Where the app asks for an ad. Off the device, the SDK's events are simulated.</summary>
public sealed class HotAdTools
{
    public const string REWARDTYPE_WHEEL = "wheel_reward";
    public const string REWARDTYPE_GIFT = "gift_reard";
    public const string REWARDTYPE_REDREWARD = "red_reward";
    public const string REWARDTYPE_DOUBLE_SPINS = "double_spins";
    public const string HALF_AD = "half_ad";

    private const int BottomAdPauseSeconds = 2;

    public static string RewardType = "";
    public static bool isFirstShowSplashAD;

    /// <summary>The server second in which the bottom ad was last shown or closed.</summary>
    public static long show_bottom_ad_time;

    public static Action? rewardAdCB;
    public static Action<object?>? fullScreenAdCloseBack;
    public bool isLoadBottomAd;

    private static HotAdTools? instance;

    private static AdMediationBridge Bridge => AdMediationBridge.getInstance();
    private static bool IsOnDevice => GameEnv.isAndroid() || GameEnv.isIos();
    private static long Now => GameSysModel.getInstance().getGameServerTime();

    public static HotAdTools getInstance() => instance ??= new HotAdTools();

    public static void loadBottomAd()
    {
        if (GameEnv.isIos())
        {
            return;
        }

        RewardType = "";
        // A unit is drawn only while the bridge holds no native ad: FeedAdListener sets that flag
        // on a load and NativeAdExample.Dispose clears it. An empty pool gives null, and the call
        // then ends without an event.
        if (IsOnDevice && !Bridge.isLoadedNativeAd && ConfigAdBottomModel.getInstance().roundAd()?.Id is { } unit)
        {
            Bridge.LoadBottomAd(unit, AdMediationBridge.BottomSeat);
        }
    }

    public static void showBottomAd()
    {
        if (GameEnv.isIos())
        {
            return;
        }

        // The last second of the pause still counts: after a show or close at second 100, a call
        // at 102 is refused (2 <= 2) and one at 103 goes through.
        if (Now - show_bottom_ad_time <= BottomAdPauseSeconds)
        {
            Log.Error("这里no显示");
            return;
        }

        show_bottom_ad_time = Now;
        Log.Error("这里显示");
        if (IsOnDevice)
        {
            Bridge.ShowBottomAd();
        }
        else
        {
            SimulateShow(AdInfo.BannerAd);
        }
    }

    public static void closeAllAd()
    {
        if (GameEnv.isAndroid())
        {
            Bridge.DisposeAll();
        }

        // Stamped on every platform, so that showBottomAd also keeps its pause after a close.
        show_bottom_ad_time = Now;
    }

    public static void showSplashAd()
    {
        RewardType = "";
        if (IsOnDevice)
        {
            ShowModalAd(ConfigModelConfigAdSplashModel.getInstance().roundAd(), Bridge.ShowSplashAd);
            return;
        }

        SimulateShow(AdInfo.SplashAd);
        AdEvents.Close();
    }

    /// <summary>
    /// The type and the callback are stored before any event is raised, so a handler of those
    /// events already finds the values of this request.
    /// </summary>
    public static void showRewardAd(long user_id, string reward_type, Action? cb)
    {
        (RewardType, rewardAdCB) = (reward_type, cb);
        if (IsOnDevice)
        {
            var drawn = ConfigModelConfigAdRewardVideoModel.getInstance().roundAd();
            ShowModalAd(drawn, unit => Bridge.ShowReward(unit, user_id.ToString(), reward_type));
            return;
        }

        AdEvents.Raise(AdEvents.RewardClosed, new AdInfo("1835.059", "949234724", "network_a", AdInfo.RewardAd));
        AdEvents.Close();
    }

    public static void showFullScreenAd(Action<object?>? cb) => ShowInterstitial(cb, simulatesCallback: true);

    public static void showOldFullScreenAd(Action<object?>? cb) => ShowInterstitial(cb, simulatesCallback: false);

    public static void showHalfScreenAd()
    {
        RewardType = "";
        if (IsOnDevice)
        {
            ShowModalAd(ConfigAdHalfNewNativeModel.getInstance().roundAd(), unit => Bridge.ShowFullScreenAd(unit, isHalf: true));
        }
    }

    private static void ShowInterstitial(Action<object?>? cb, bool simulatesCallback)
    {
        (RewardType, fullScreenAdCloseBack) = ("", cb);
        // Drawn before the device check, so the draw and its log line also happen in a simulated
        // run, which then leaves the unit aside.
        var drawn = ConfigModelConfigAdNormalVideoModel.getInstance().roundAd();
        if (IsOnDevice)
        {
            ShowModalAd(drawn, unit => Bridge.ShowFullScreenAd(unit, isHalf: false));
            return;
        }

        SimulateShow(AdInfo.FullScreen);
        if (simulatesCallback)
        {
            AdEvents.Raise(AdEvents.FullScreenShown);
        }

        AdEvents.Close();
    }

    private static void ShowModalAd(ConfigAdVo? drawn, Action<string> load)
    {
        // An empty pool and a unit without an Id both end here, with the closing event but no
        // OpenModal.
        if (drawn?.Id is not { } unit)
        {
            // Pages wait for this event, whether there was an ad or not.
            AdEvents.Close("no ad unit");
            return;
        }

        // Raised before the load, so that it precedes whatever the load's listener raises.
        AdEvents.Raise(AdEvents.OpenModal);
        load(unit);
    }

    private static void SimulateShow(string adType) => AdEvents.Raise(AdEvents.Shown, new AdInfo("0", "0", "0", adType));
}
