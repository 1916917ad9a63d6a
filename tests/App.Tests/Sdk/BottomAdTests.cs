using Quillarch.Device;

namespace Quillarch.App.Tests.Sdk;

public sealed class BottomAdTests : SdkTest
{
    private const string Banner = "BannerAd";

    [FreshFact]
    public void One_banner_is_kept_loaded_for_a_signed_in_user_and_is_recorded_at_show_and_at_close()
    {
        App.Advance(2);
        Assert.Null(Phone.Ads.LastSlot);
        SignIn();
        App.Until(() => Bridge.isLoadedNativeAd);
        var slot = Phone.Ads.LastSlot;

        HotAdTools.showBottomAd();
        App.Advance(2);
        Assert.Equal([Banner], App.Pages);
        Assert.Same(slot, Phone.Ads.LastSlot);

        HotAdTools.closeAllAd();
        HotAdTools.closeAllAd();
        App.Advance(4);
        Assert.Empty(App.Pages);
        Assert.Equal(["NativeAd 100002", "NativeAd 100002"], World.Server.Sql("SELECT ad_type, unit_id FROM watch_records"));
        Assert.True(Bridge.isLoadedNativeAd);
    }

    [FreshFact]
    public void The_banner_covers_no_button_of_the_pages_that_show_it()
    {
        HotAdTools.loadBottomAd();
        App.Until(() => Bridge.isLoadedNativeAd);
        ModuleHelper.showLoadingPage("", () => { }, null, 3);
        ModuleHelper.showFinishPage(1, () => { });
        App.Advance(1);

        var banner = HeightsOf(App.Get<Node>(Banner));
        var buttons = ButtonsOf(App.Get<Node>("LearnLoadingPage")).Concat(ButtonsOf(App.Get<Node>("FinishPage"))).ToList();
        Assert.NotEmpty(buttons);
        Assert.Empty(
            from button in buttons
            where HeightsOf(button).Min() < banner.Max() && HeightsOf(button).Max() > banner.Min()
            select button.Path);

        static float[] HeightsOf(Node node) => [node.WorldPointAt(Vector2.Zero).Y, node.WorldPointAt(Vector2.One).Y];

        static IEnumerable<Node> ButtonsOf(Node node) =>
            node.As<GameButton>() is null ? node.Children.SelectMany(ButtonsOf) : [node];
    }

    [FreshFact]
    public void No_banner_is_shown_within_three_seconds_of_the_last_close()
    {
        HotAdTools.closeAllAd();
        HotAdTools.loadBottomAd();
        App.Advance(2.5);

        HotAdTools.showBottomAd();
        Assert.False(App.IsShown(Banner));

        App.Advance(0.5);
        HotAdTools.showBottomAd();
        Assert.True(App.IsShown(Banner));
    }

    [FreshFact]
    public void A_banner_that_fails_disturbs_nothing_and_is_loaded_again()
    {
        Phone.Ads.Failures[AdKind.Native] = AdFailure.LoadError;
        SignIn();
        App.Advance(2.5);
        HotAdTools.showBottomAd();
        Assert.Equal((false, 0), (Bridge.isLoadedNativeAd, Reports.Count));

        Phone.Ads.Failures[AdKind.Native] = AdFailure.RenderError;
        App.Advance(3);
        HotAdTools.showBottomAd();
        App.Advance(0.5);

        Assert.Equal(["OnRenderFail"], Reports);
        Assert.Empty(App.Pages);
    }

    [FreshTheory]
    [InlineData("ios", 0)]
    [InlineData("win", 1)]
    public void There_is_no_banner_on_iOS_and_only_a_priceless_event_off_the_device(string platform, int events)
    {
        GameEnv.instance.platform_type = platform;
        var shown = 0;
        GameEventManager.AddMainThreadEventListener("SEND_AD_INFO", _ => shown++);

        HotAdTools.loadBottomAd();
        HotAdTools.showBottomAd();
        App.Advance(0.5);

        Assert.Equal((events, 0, null), (shown, Watch.watchRecord.Count, Phone.Ads.LastSlot));
    }

    [FreshFact]
    public void A_pool_replaces_a_unit_in_its_place_and_draws_by_weight()
    {
        var pool = ConfigAdBottomModel.getInstance();
        pool.clearConfigs();

        Push(
            "CONFIG_AD_CONFIG_BOTTOM_NATIVE",
            "{'Id':'a'}", "{'Id':'never','weight':0}", "{'weight':9}", "{'Id':'b','weight':5}", "{'Id':'a','weight':5}");

        Assert.Equal(["a", "never", "b"], pool.confs.Keys);
        Assert.Equal(["a", "b"], Enumerable.Range(0, 200).Select(_ => pool.roundAd()!.Id).Distinct().Order());
    }
}
