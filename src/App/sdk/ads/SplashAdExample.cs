/*
 * Loads a splash ad and shows it as soon as it arrives. SplashAdListener stores the ad in the
 * example and calls ShowSplashAd, which attaches SplashAdInteractionListener for the showing. A
 * load that fails or times out raises Close with a reason, so the app does not go on waiting.
 * splashAdLoadSuccess is true from the load until the ad is shown, skipped or closed.
 */
namespace Quillarch.App.Sdk;

/// <summary>The splash ad, which is shown as soon as it has loaded.</summary>
public sealed class SplashAdExample
{
    public bool splashAdLoadSuccess;

    internal IAd? Ad { get; set; }

    public void LoadExpressSplashAd(string appid, string code)
    {
        var slot = new AdSlot(AdKind.Splash, code)
        {
            SplashButtonType = 2,
            ScenarioId = AppHost.Settings.AdScenarioId,
            ImageSize = ((int)AdMediationBridge.screenSize.X, (int)AdMediationBridge.screenSize.Y),
            Fallback = new AdFallback(NetworkType: 1, appid, code),
            Timeout = TimeSpan.FromSeconds(3),
        };
        AppHost.Phone.Ads.Load(slot, new SplashAdListener(this));
    }

    /// <summary>
    /// Does nothing before an ad has loaded.
    /// </summary>
    public void ShowSplashAd() => Ad?.Show(new SplashAdInteractionListener(this, Ad));
}

public sealed class SplashAdListener(SplashAdExample example) : IAdLoadListener
{
    public void OnLoaded(IAd ad)
    {
        AdEvents.Toast("OnSplashAdLoad");
        (example.Ad, example.splashAdLoadSuccess) = (ad, true);
        // ShowSplashAd reads the ad from the example, so it must be stored first.
        example.ShowSplashAd();
    }

    public void OnError(int code, string message)
    {
        AdEvents.Toast($"OnError-- code : {code}--message : {message}");
        AdEvents.Close($"{code}:{message}");
    }

    public void OnTimeout()
    {
        AdEvents.Toast("OnAdLoadTimeout");
        AdEvents.Close("OnAdLoadTimeout");
    }
}

public sealed class SplashAdInteractionListener(SplashAdExample example, IAd ad) : IAdShowListener
{
    public void OnShow()
    {
        Spend("SplashAd Show");
        // The price is taken from ShowInfo, which is known only after the showing. Where it is
        // null, neither event is raised here, and Close comes from OnClose.
        if (ad.ShowInfo is { } shown)
        {
            AdEvents.Close();
            AdEvents.Raise(AdEvents.Shown, new AdInfo(shown.Ecpm, ad.NetworkUnitId, ad.NetworkName, AdInfo.SplashAd));
        }
    }

    public void OnClose()
    {
        Spend("SplashAd CLOSE");
        // After an OnShow with ShowInfo this is the second Close for the same ad, so its handlers
        // must bear a repeat.
        AdEvents.Close("SplashAd CLOSE");
    }

    public void OnSkip() => Spend("SplashAd skip");

    public void OnComplete() => AdEvents.Toast("SplashAd OnAdTimeOver");

    public void OnClick() => AdEvents.Toast("SplashAd click");

    public void OnShowFail(int code, string message) => AdEvents.Close($"{code}, errMsg:{message}");

    private void Spend(string toast)
    {
        example.splashAdLoadSuccess = false;
        AdEvents.Toast(toast);
    }
}
