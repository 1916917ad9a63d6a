/*
 * Starts the ad SDK and loads and shows the different kinds of ad. initADSDK starts it through the
 * activity on Android and through setupAdSDK on iOS. Splash, native and reward ads are handed to
 * helper objects; the full-screen ad takes two calls, ShowFullScreenAd to load it and
 * ShowInterstitalFullAd to show it. The load flags and the Interstitial kept here tell the show
 * methods whether there is anything to show.
 */
namespace Quillarch.App.Sdk;

/// <summary>The app's one bridge to the ad SDK. What it asks of the Android activity is in the other half.</summary>
public sealed partial class AdMediationBridge
{
    public const int BottomSeat = 3;

    /// <summary>In pixels.</summary>
    public static Vector2 screenSize = new(750, 1334);

    public static bool isFirstShowSplashAD;
    public static Action<object?>? fullScreenAdCloseBack;
    public static Action? rewardAdCB;

    public bool interstitialFullAdLoadSuccess;
    public bool isLoadedNativeAd;

    private static AdMediationBridge? instance;
    private readonly SplashAdExample splashAdExample = new();
    private readonly NativeAdExample nativeAdExample = new();
    private readonly RewardVideoAdExample rewardVideoAdExample = new();
    private bool isInitOtherSDK;

    /// <summary>
    /// Turns true only in setupAdSDK; the Android branch of initADSDK does not set it itself.
    /// </summary>
    public bool isInitAdSDK { get; private set; }

    internal IAd? Interstitial { get; set; }

    private static IAdProvider Ads => AppHost.Phone.Ads;

    /// <summary>
    /// Made at the first call and then kept, so that callers share the same load flags and helpers.
    /// </summary>
    public static AdMediationBridge getInstance() => instance ??= new AdMediationBridge();

    /// <returns>False if the SDK had been started on Android before.</returns>
    public bool initADSDK()
    {
        if (GameEnv.isAndroid())
        {
            Log.Info("initOtherSDK");
            // Lets the activity be asked only once. The flag is set before that call, so a repeat
            // returns false even while the first is still under way.
            if (isInitOtherSDK)
            {
                return false;
            }

            isInitOtherSDK = true;
            Log.Info("initADSDK start");
            CallStatic("initADSDK");
            Log.Info("initADSDK end");
        }
        else if (GameEnv.isIos())
        {
            setupAdSDK(AppHost.Settings.AdAppId, GameConfig.IOS_IDFA);
        }

        // Also reached on other platforms, where nothing has been started.
        return true;
    }

    public void setupAdSDK(string appid, string? idfa)
    {
        Ads.Start(appid, "word app", logging: true);
        Ads.SetCustomIdfa(string.IsNullOrEmpty(idfa) ? "11111111-2222-3333-4444-555555555555" : idfa);
        isInitAdSDK = true;
        Ads.Toast("初始化广告SDK");
    }

    /// <param name="isPersonalAd">True <em>limits</em> personalised ads.</param>
    public void setPrivacyConfig(bool isPersonalAd)
    {
        // Only the limit on personalised ads follows the argument; the other entries are the same
        // at each call.
        var privacy = new AdPrivacy(
            LimitPersonalAds: isPersonalAd,
            CanUseLocation: false, Longitude: 0.5, Latitude: 0.5,
            NotAdult: false, LimitProgrammaticAds: false, LimitCaid: false,
            CanReadPhoneState: false, CanReadWifiState: true, CanWriteExternalStorage: true,
            CanReadAppList: false, AppList: """["network_a","word app"]""",
            Imei: "imei value", ImeiList: """["imei1","imei2"]""",
            CanUseOaid: false, Oaid: "oaid value",
            CanUseAndroidId: false, AndroidId: "android id value",
            CanUseMacAddress: false, MacAddress: "mac address value");
        Ads.SetPrivacy(privacy);
        Log.Info(privacy.ToString());
        Ads.Toast(privacy.ToString());
    }

    public void ShowSplashAd(string codeid) => splashAdExample.LoadExpressSplashAd(AppHost.Settings.AdAppId, codeid);

    public void LoadBottomAd(string codeId, int seatType)
    {
        // Skips the load while an ad is held. As long as the flag is false, each call asks for
        // another.
        if (!isLoadedNativeAd)
        {
            nativeAdExample.LoadExpressNativeAd(codeId, seatType);
        }
    }

    public void ShowBottomAd()
    {
        // Does nothing, and reports nothing, if no ad has been loaded.
        if (isLoadedNativeAd)
        {
            nativeAdExample.ShowNativeAd(BottomSeat);
        }
    }

    /// <summary>
    /// Releases the native ad helper only; the splash, reward and full-screen ads are not touched.
    /// </summary>
    public void DisposeAll() => nativeAdExample.Dispose();

    public void ShowReward(string codeId, string user_id, string rewardname) =>
        rewardVideoAdExample.LoadMediatedRewardAd(codeId, user_id, rewardname);

    public void ShowFullScreenAd(string codeId, bool isHalf)
    {
        // Half applies to both sides: 750 by 1334 becomes 375 by 667, a quarter of the area.
        var size = isHalf ? screenSize / 2 : screenSize;
        var slot = new AdSlot(AdKind.Interstitial, codeId)
        {
            ImageSize = ((int)size.X, (int)size.Y),
            ScenarioId = AppHost.Settings.AdScenarioId,
        };
        Ads.Load(slot, new InterstitialFullAdCallback(this));
    }

    public void ShowInterstitalFullAd()
    {
        // The flag alone is not enough: the ad must also exist and still report itself ready at
        // this moment.
        if (interstitialFullAdLoadSuccess && Interstitial is { IsReady: true } ad)
        {
            ad.Show(new InterstitialFullAdInteractionCallback(this, ad));
            return;
        }

        Ads.Toast("请先加载广告或等待广告加载完成");
        // The close message has to go out here too, or a blocking page opened for this ad would
        // stay up. Its reason is reported, and also makes the login page replay its click.
        AdEvents.Close("InterstitialFullAd not ready");
    }

    public void LauchVisiableTestTool() => Ads.LaunchTestTool();

    public void setUserSegment() => Ads.SetUserSegment("test");

    public void setThemeMode(int themeStatus) => Ads.SetTheme(themeStatus);

    public void getSystemLocationPrivilege()
    {
    }
}
