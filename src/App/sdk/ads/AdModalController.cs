/*
 * Turns ad events into actions: it opens and closes the blocking page, records watched ads and
 * runs the callbacks kept in HotAdTools. The constructor does the subscribing, so the controller
 * must exist before the first ad event is raised. A reward takes two steps, with the closing event
 * raised again as a reward event that SendRewardAd then judges.
 */
namespace Quillarch.App.Sdk;

/// <summary>Runs the page that blocks input while an ad loads. It acts on all ad events, also while the page is closed.</summary>
public sealed class AdModalController : BaseController
{
    public AdModalController(WinEnum key = WinEnum.Game_Public_ADMODAL_VIEW)
        : base(key)
    {
        isCLoseAndUnloader = true;
        isNoUseScaleWindow = true;
        GameEventManager.AddMainThreadEventListener(AdEvents.OpenModal, OPEN_AD_MODAL);
        GameEventManager.AddMainThreadEventListener(AdEvents.CloseModal, CLOSE_AD_MODAL);
        GameEventManager.AddMainThreadEventListener(AdEvents.RewardClosed, AD_OnRewardVerify);
        GameEventManager.AddMainThreadEventListener(AdEvents.Reward, SendRewardAd);
        GameEventManager.AddMainThreadEventListener(AdEvents.Shown, SEND_AD_INFO);
        GameEventManager.AddMainThreadEventListener(AdEvents.FullScreenShown, CLOSE_FULL_SCREEN_VIDEO_AD);
    }

    public string msg { get; private set; } = "";
    public AdInfo? info { get; private set; }
    public bool isVerifyRewardAd { get; private set; }

    public void reset() => (msg, info, isVerifyRewardAd) = ("", null, false);

    private void OPEN_AD_MODAL(object? payload)
    {
        reset();
        ModuleManager.OpenModule(ControllerName);
    }

    /// <summary>
    /// A report is made at each close, with null when there is no reason.
    /// </summary>
    private void CLOSE_AD_MODAL(object? reason)
    {
        UserModel.getInstance().API_report(reason?.ToString());
        reset();
        ModuleManager.CLoseModule(ControllerName);
    }

    /// <summary>
    /// A payload of another type becomes null here, which SendRewardAd ignores.
    /// </summary>
    private static void AD_OnRewardVerify(object? record) => AdEvents.Raise(AdEvents.Reward, record as AdInfo);

    private static void SendRewardAd(object? payload)
    {
        // An unverified view is only logged. A verified one is recorded and then rewarded, but
        // without a callback neither happens.
        if (payload is AdInfo { isRewardVerify: false })
        {
            Log.Info("这里观看视频结束");
        }
        else if (payload is AdInfo record && HotAdTools.rewardAdCB is { } reward)
        {
            Log.Info("这里观看视频完成");
            WatchAdModel.getInstance().addWatchRecord(record);
            reward();
        }
    }

    private static void SEND_AD_INFO(object? payload)
    {
        if (payload is AdInfo record)
        {
            WatchAdModel.getInstance().addWatchRecord(record);
        }
    }

    private static void CLOSE_FULL_SCREEN_VIDEO_AD(object? record)
    {
        // Cleared after use, so a callback serves one event. It must not set its successor while
        // it runs, as that would be cleared too.
        HotAdTools.fullScreenAdCloseBack?.Invoke(record as AdInfo);
        HotAdTools.fullScreenAdCloseBack = null;
    }
}
