/*
 * Loads a rewarded video, plays it and reports whether the reward was earned.
 * RewardVideoAdListener stores the ad in OnLoaded but waits for OnCached before it calls
 * ShowRewardAd. From there RewardAdInteractionListener takes the reports: OnShow raises Close, the
 * verification is kept, and OnClose sends it out with RewardClosed. The listeners share rewardAd
 * and rewardVideoAdLoadSuccess through the example, so a new load replaces the ad of the one
 * before.
 */
namespace Quillarch.App.Sdk;

/// <summary>The rewarded video, which is shown as soon as it is cached.</summary>
public sealed class RewardVideoAdExample
{
    private const string CustomData = """{"key1":"value1","key2":"value2","key3":"value3"}""";

    public bool rewardVideoAdLoadSuccess;
    public IAd? rewardAd;

    public void LoadMediatedRewardAd(string codeId, string user_id, string rewardname)
    {
        Log.Info("LoadMediatedRewardAd " + codeId);
        LoadRewardAd(codeId, user_id, rewardname, getExpress: true);
    }

    public void LoadRewardAd(string unitID, string user_id, string rewardName, bool getExpress)
    {
        var slot = new AdSlot(AdKind.Reward, unitID)
        {
            Reward = new AdReward(rewardName, Amount: 3),
            UserId = user_id,
            ScenarioId = AppHost.Settings.AdScenarioId,
            CustomData = new Dictionary<string, string> { ["network_a"] = CustomData, ["network_b"] = CustomData },
        };
        AppHost.Phone.Ads.Load(slot, new RewardVideoAdListener(this));
    }

    public void ShowRewardAd()
    {
        // The flag says that the video was cached and not yet shown, and IsReady asks the ad
        // itself. If either fails, Close is raised with a reason, so that waiting pages still get
        // their event.
        if (rewardVideoAdLoadSuccess && rewardAd is { IsReady: true })
        {
            rewardAd.Show(new RewardAdInteractionListener(this, rewardAd));
            // One cached video serves one showing: a second call before the next OnCached takes
            // the not-ready path.
            rewardVideoAdLoadSuccess = false;
            return;
        }

        AdEvents.Toast("请先加载广告或等广告加载完成");
        AdEvents.Close("RewardAd not ready");
    }
}

public sealed class RewardVideoAdListener(RewardVideoAdExample example) : IAdLoadListener
{
    public void OnLoaded(IAd ad)
    {
        // Only stored here, since the video is still being downloaded; the flag that permits a
        // showing follows in OnCached.
        example.rewardAd = ad;
        AdEvents.Toast("OnRewardVideoAdLoad");
    }

    public void OnCached()
    {
        AdEvents.Toast("OnRewardVideoCached");
        example.rewardVideoAdLoadSuccess = true;
        example.ShowRewardAd();
    }

    public void OnError(int code, string message)
    {
        AdEvents.Toast($"OnRewardVideoAdLoadError-- code : {code}--message : {message}");
        AdEvents.Close($"{code}:{message}");
    }
}

public sealed class RewardAdInteractionListener(RewardVideoAdExample example, IAd ad) : IAdShowListener
{
    private const string Skipped = "expressrewardAd OnSkippedVideo for Android";

    /// <summary>
    /// The latest verification, kept until OnClose. It stays false if no report with a reward
    /// arrives.
    /// </summary>
    private bool _isRewardVerify;

    public void OnShow()
    {
        example.rewardVideoAdLoadSuccess = false;
        AdEvents.Toast("expressRewardAd show");
        // Ends the wait for an ad as soon as the video appears. The outcome comes later, with
        // RewardClosed.
        AdEvents.Close();
    }

    /// <summary>
    /// Only this overload decides the reward; the one without an AdReward just shows a toast.
    /// </summary>
    public void OnRewardVerify(bool verified, AdReward reward) => _isRewardVerify = verified;

    public void OnRewardVerify(bool verified) => AdEvents.Toast("verify:" + verified);

    public void OnClose()
    {
        example.rewardVideoAdLoadSuccess = false;
        AdEvents.Toast("expressRewardAd close");
        // Built at the close, so that it takes in a verification that came during the video: after
        // OnRewardVerify(true, reward) the record carries true.
        var record = new AdInfo(ad.Ecpm, ad.NetworkUnitId, ad.NetworkName, AdInfo.RewardAd) { isRewardVerify = _isRewardVerify };
        AdEvents.Raise(AdEvents.RewardClosed, record);
    }

    public void OnRenderFail(int code, string message)
    {
        AdEvents.Toast($"code : {code}--message = {message}");
        AdEvents.Close($"{code}:{message}");
    }

    public void OnSkip()
    {
        AdEvents.Toast(Skipped);
        AdEvents.Close(Skipped);
    }

    public void OnWaterfallFillFail(string info) => AdEvents.Close("fillFailMessageInfo:" + info);

    public void OnShowFail(int code, string message) => AdEvents.Close($"{code}, errMsg:{message}");

    public void OnVideoError(int code, string message) => AdEvents.Toast(message);

    public void OnComplete() => AdEvents.Toast("expressRewardAd complete");

    public void OnClick() => AdEvents.Toast("expressRewardAd bar click");
}
