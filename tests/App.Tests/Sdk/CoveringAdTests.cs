using Quillarch.Device;

namespace Quillarch.App.Tests.Sdk;

public sealed class CoveringAdTests : SdkTest
{
    private static readonly Dictionary<string, AdKind> Kinds = new()
    {
        ["splash"] = AdKind.Splash,
        ["reward"] = AdKind.Reward,
        ["full"] = AdKind.Interstitial,
        ["half"] = AdKind.Interstitial,
    };

    [FreshTheory]
    [InlineData("splash", "SplashAd", 750, "SplashAd 100001 0", 0)]
    [InlineData("reward", "RewardAd", 0, "RewardAd 100003 1", 1)]
    [InlineData("full", "InterstitialAd", 750, "InterstitialAd 100004 0", 1)]
    [InlineData("half", "InterstitialAd", 375, "InterstitialAd 100005 0", 0)]
    public void An_ad_takes_the_place_of_the_blocking_page_and_its_record_is_accepted_by_the_server(
        string kind, string overlay, int width, string record, int callbacks)
    {
        SignIn();

        AskFor(kind);
        Assert.Equal([BlockingPage], App.Pages);
        Assert.Equal(width, Phone.Ads.LastSlot!.ImageSize.Width);
        App.UntilGone(BlockingPage);
        Assert.Equal([overlay], App.Pages);

        App.Advance(6);
        if (kind != "splash")
        {
            App.Click($"{overlay}/close");
        }

        App.Advance(4);
        Assert.Empty(App.Pages);
        Assert.Equal([record], World.Server.Sql("SELECT ad_type, unit_id, is_reward_verified FROM watch_records"));
        Assert.Equal(callbacks, Callbacks);
    }

    [FreshTheory]
    [InlineData("splash", "20001:no ad", "OnAdLoadTimeout", "40001, errMsg:show failed", "SplashAd CLOSE")]
    [InlineData("reward", "20001:no ad", "20001:no ad", "RewardAd not ready", "40002:render failed")]
    [InlineData("full", "20001:no ad", "20001:no ad", "InterstitialFullAd not ready", "40002, errMsg:render failed")]
    [InlineData("half", "20001:no ad", "20001:no ad", "InterstitialFullAd not ready", "40002, errMsg:render failed")]
    public void However_an_ad_fails_the_blocking_page_goes_and_the_server_hears_why(
        string kind, string loadError, string timeout, string notReady, string renderError)
    {
        (AdFailure Failure, string Report)[] cases =
        [
            (AdFailure.LoadError, loadError), (AdFailure.LoadTimeout, timeout), (AdFailure.NotReady, notReady),
            (AdFailure.ShowError, "40001, errMsg:show failed"), (AdFailure.RenderError, renderError),
        ];

        Assert.All(cases, row =>
        {
            var earlier = Reports.Count;
            Phone.Ads.Failures[Kinds[kind]] = row.Failure;
            AskFor(kind);
            Assert.Equal([BlockingPage], App.Pages);

            App.Advance(0.5);
            Assert.Empty(App.Pages);
            Assert.Equal(row.Report, Reports[earlier]);
        });
        Assert.Equal((0, 0), (Callbacks, Watch.watchRecord.Count));
    }

    [FreshFact]
    public void An_empty_pool_ends_the_ad_at_once_and_skips_the_bottom_load()
    {
        ConfigModelConfigAdSplashModel.getInstance().clearConfigs();
        ConfigModelConfigAdRewardVideoModel.getInstance().clearConfigs();
        ConfigModelConfigAdNormalVideoModel.getInstance().clearConfigs();
        ConfigAdHalfNewNativeModel.getInstance().clearConfigs();
        ConfigAdBottomModel.getInstance().clearConfigs();
        var closes = 0;
        GameEventManager.AddMainThreadEventListener("CLOSE_AD_MESSAGE", _ => closes++);

        Assert.All(Kinds.Keys, AskFor);
        HotAdTools.loadBottomAd();
        App.Advance(0.5);

        Assert.Equal(4, closes);
        Assert.Empty(App.Pages);
        Assert.Null(Phone.Ads.LastSlot);
    }

    [FreshFact]
    public void A_waterfall_that_finds_no_ad_takes_the_blocking_page_away()
    {
        IAdShowListener[] listeners =
            [new RewardAdInteractionListener(new(), null!), new InterstitialFullAdInteractionCallback(Bridge, null!)];

        Assert.All(listeners, listener =>
        {
            ModuleManager.OpenModule(WinEnum.Game_Public_ADMODAL_VIEW);
            listener.OnWaterfallFillFail("dry");
            App.UntilGone(BlockingPage);
        });
        Assert.Equal(["fillFailMessageInfo:dry", "errMsg:dry"], Reports);
    }

    [FreshFact]
    public void A_skipped_video_earns_neither_reward_nor_record()
    {
        AskFor("reward");
        App.UntilGone(BlockingPage);
        App.Click("RewardAd/close");
        App.Advance(0.5);

        Assert.Equal(["expressrewardAd OnSkippedVideo for Android"], Reports);
        Assert.Equal((0, 0), (Callbacks, Watch.watchRecord.Count));
    }

    [FreshFact]
    public void A_splash_without_a_price_records_nothing_and_unblocks_when_it_closes()
    {
        Phone.Ads.Failures[AdKind.Splash] = AdFailure.NoShowInfo;

        AskFor("splash");
        App.UntilGone(BlockingPage);

        Assert.Equal(["SplashAd CLOSE"], Reports);
        Assert.Empty(Watch.watchRecord);
    }

    [FreshFact]
    public void The_full_screen_callback_runs_when_its_ad_is_shown_and_not_for_the_next()
    {
        AskFor("full");
        App.UntilGone(BlockingPage);
        Assert.Equal(1, Callbacks);
        App.Click("InterstitialAd/close");

        AskFor("half");
        App.UntilGone(BlockingPage);
        Assert.Equal((1, 2), (Callbacks, Watch.watchRecord.Count));
    }

    [FreshFact]
    public void Off_the_device_ads_are_only_events_that_block_and_record_nothing()
    {
        GameEnv.instance.platform_type = "win";
        var events = new List<string>();
        string[] names = ["OPEN_AD_MODAL", "SEND_AD_INFO", "AD_OnRewardVerify", "CLOSE_FULL_SCREEN_VIDEO_AD", "CLOSE_AD_MESSAGE"];
        foreach (var name in names)
        {
            GameEventManager.AddMainThreadEventListener(name, _ => events.Add(name));
        }

        Assert.Equal(["SEND_AD_INFO", "CLOSE_AD_MESSAGE"], EventsOf("splash"));
        Assert.Equal(["AD_OnRewardVerify", "CLOSE_AD_MESSAGE"], EventsOf("reward"));
        Assert.Equal(["SEND_AD_INFO", "CLOSE_FULL_SCREEN_VIDEO_AD", "CLOSE_AD_MESSAGE"], EventsOf("full"));
        Assert.Empty(EventsOf("half"));
        Assert.Equal((1, 0, null), (Callbacks, Watch.watchRecord.Count, Phone.Ads.LastSlot));

        List<string> EventsOf(string kind)
        {
            events.Clear();
            AskFor(kind);
            App.Advance(0.2);
            return events;
        }
    }
}
