/*
 * Holds the native ad at the bottom of the screen. LoadExpressNativeAd sends a request whose
 * FeedAdListener puts the loaded ad into aNativeAdd, ShowNativeAd shows it, and Dispose records
 * and drops it. The bridge's isLoadedNativeAd follows the held ad, and HotAdTools reads it before
 * it asks for another.
 */
namespace Quillarch.App.Sdk;

/// <summary>The banner at the bottom. One ad is held from its load to its disposal.</summary>
public sealed class NativeAdExample
{
    /// <summary>
    /// True once a load has been requested, whether or not an ad arrives.
    /// </summary>
    public bool nativeAdExpressed;
    public IAd? aNativeAdd;
    public int _seatType;

    public void LoadExpressNativeAd(string codeId, int seatType)
    {
        var slot = new AdSlot(AdKind.Native, codeId)
        {
            Muted = true,
            ImageSize = (0, 300),
            ScenarioId = AppHost.Settings.AdScenarioId,
        };
        AppHost.Phone.Ads.Load(slot, new FeedAdListener(this, seatType));
        nativeAdExpressed = true;
    }

    /// <summary>
    /// Does nothing while no ad is held. The seat comes from the argument, not from the one
    /// remembered at the load.
    /// </summary>
    public void ShowNativeAd(int seatType) =>
        aNativeAdd?.Show(new NativeAdInteractionCallback(aNativeAdd), Vector2.Zero, seatType);

    /// <summary>Records the held ad, whether it was shown or not, and lets go of it.</summary>
    public void Dispose()
    {
        // With no ad held there is nothing to record, so a repeated call raises no second event.
        if (aNativeAdd is not { } ad)
        {
            return;
        }

        Log.Info("NativeAd Dispose");
        var record = new AdInfo(ad.Ecpm, ad.NetworkUnitId, ad.NetworkTypeName ?? "", AdInfo.NativeAd);
        AppHost.Phone.Ads.CloseExpressFeedAd();
        AdEvents.Raise(AdEvents.Shown, record);
        aNativeAdd = null;
        // Lets HotAdTools.loadBottomAd request the next ad, which it skips while this flag is set.
        AdMediationBridge.getInstance().isLoadedNativeAd = false;
    }
}

public sealed class FeedAdListener(NativeAdExample example, int seatType) : IAdLoadListener
{
    public void OnLoaded(IAd ad)
    {
        (example.aNativeAdd, example._seatType) = (ad, seatType);
        AdMediationBridge.getInstance().isLoadedNativeAd = true;
        AdEvents.Toast("NativeAd onSuccess : ");
    }

    /// <summary>
    /// Leaves isLoadedNativeAd as it was, so a failed first load does not block a later one.
    /// </summary>
    public void OnError(int code, string message) => AdEvents.Toast(message);
}

public sealed class NativeAdInteractionCallback(IAd ad) : IAdShowListener
{
    public void OnShow()
    {
        AdEvents.Toast("OnAdShow");
        // Without ShowInfo no price was told for the showing, and no record is raised here.
        if (ad.ShowInfo is { } shown)
        {
            AdEvents.Raise(AdEvents.Shown, new AdInfo(ad.Ecpm, ad.NetworkUnitId, shown.NetworkName, AdInfo.NativeAd));
        }
    }

    public void OnRenderFail(int code, string message)
    {
        AdEvents.Toast("OnRenderFail");
        AdEvents.Close("OnRenderFail");
    }

    public void OnClick() => AdEvents.Toast("OnAdClicked");

    public void OnClose() => AdEvents.Toast("OnAdDismiss");

    public void OnRenderSuccess() => AdEvents.Toast("OnRenderSuccess");
}
