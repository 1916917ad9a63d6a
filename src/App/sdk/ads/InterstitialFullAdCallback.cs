/*
 * Carries a full-screen or half-screen ad from its load to its end. The load listener stores the
 * ad on the bridge and has it shown at once; the interaction listener then turns the SDK's reports
 * into AdEvents. Both share the bridge's interstitialFullAdLoadSuccess, which is true from the
 * load until the ad appears or closes.
 */
namespace Quillarch.App.Sdk;

/// <summary>The load of a full-screen or half-screen ad, which is shown at once.</summary>
public sealed class InterstitialFullAdCallback(AdMediationBridge bridge) : IAdLoadListener
{
    public void OnLoaded(IAd ad)
    {
        AdEvents.Toast("InterstitialFullAd OnInterstitialFullAdLoad");
        (bridge.Interstitial, bridge.interstitialFullAdLoadSuccess) = (ad, true);
        // The call passes no ad, so the bridge's ad and flag have to be set before it.
        bridge.ShowInterstitalFullAd();
    }

    public void OnCached() => Log.Info("InterstitialFullAd cached");

    public void OnError(int code, string message)
    {
        AdEvents.Toast($"InterstitialFullAd OnError, code{code}, message{message}");
        AdEvents.Close($"{code}:{message}");
    }
}

public sealed class InterstitialFullAdInteractionCallback(AdMediationBridge bridge, IAd ad) : IAdShowListener
{
    public AdInfo? info;

    public void OnShow()
    {
        bridge.interstitialFullAdLoadSuccess = false;
        info = new AdInfo(ad.Ecpm, ad.NetworkUnitId, ad.NetworkName, AdInfo.InterstitialAd);
        AdEvents.Toast("InterstitialFullAd OnAdShow");
        AdEvents.Raise(AdEvents.FullScreenShown);
        AdEvents.Raise(AdEvents.Shown, info);
        // Close goes out when the ad appears, not when the user dismisses it; OnClose raises no
        // event.
        AdEvents.Close();
    }

    public void OnClose() => bridge.interstitialFullAdLoadSuccess = false;

    public void OnClick() => AdEvents.Toast("InterstitialFullAd OnAdClicked");

    public void OnShowFail(int code, string message) => AdEvents.Close($"{code}, errMsg:{message}");

    public void OnRenderFail(int code, string message) => OnShowFail(code, message);

    public void OnWaterfallFillFail(string info) => AdEvents.Close("errMsg:" + info);
}
