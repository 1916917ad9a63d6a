/*
 * Loads ads from the simulated phone and checks which reports arrive, in what order and how far
 * apart. The test class is itself both listeners: each callback adds a short name and the stage
 * time to the reports, and Heard joins the names for comparison. Show is the common path: it loads
 * a slot, runs the stage until the first report, and shows the ad if there is one. The tests then
 * advance the stage or close the ad and compare what was heard.
 */
namespace Quillarch.Device.Tests;

public sealed class AdProviderTests : PhoneTest, IAdLoadListener, IAdShowListener
{
    private readonly List<(string Name, double Time)> reports = [];
    /// <summary>
    /// Set by OnLoaded and still null after a failed load, in which case Show has nothing to show.
    /// </summary>
    private IAd? ad;

    private string Heard => string.Join(' ', reports.Select(report => report.Name));

    [Theory]
    [InlineData(AdKind.Splash, 750, 1.3, "loaded shown complete closed")]
    [InlineData(AdKind.Reward, 0, 5.5, "loaded cached shown complete verified")]
    [InlineData(AdKind.Interstitial, 750, 10, "loaded cached shown")]
    [InlineData(AdKind.Interstitial, 375, 10, "loaded cached shown")]
    [InlineData(AdKind.Native, 0, 10, "loaded rendered shown")]
    public void An_ad_is_a_marked_placeholder_with_a_price_and_reports_one_step_at_a_time(
        AdKind kind, int width, double seconds, string expected)
    {
        Show(new AdSlot(kind, "unit") { ImageSize = (width, 0) });
        Assert.Contains("广告位", TextsOf(Driver.Stage.Root));
        Assert.True(double.Parse(ad!.ShowInfo!.Ecpm!) > 0);

        Driver.Advance(seconds);

        Assert.Equal(expected, Heard);
        // The splash closes itself within its 1.3 seconds; the other kinds must still be on the
        // stage when their time is over.
        Assert.Equal(kind == AdKind.Splash, !Overlays.Any());
        // Zipping the list with itself shifted by one pairs each report with the next, such as
        // loaded with cached and cached with shown. A gap of more than one fixed step means that
        // no two come in the same step.
        Assert.All(reports.Zip(reports.Skip(1)), pair => Assert.True(pair.Second.Time - pair.First.Time > Stage.FixedStep));
    }

    /// <summary>
    /// An early close counts as a skip for the splash and the reward ad, while the interstitial
    /// reports only that it closed.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Splash, false, "loaded shown skipped closed")]
    [InlineData(AdKind.Reward, true, "loaded cached shown skipped closed")]
    [InlineData(AdKind.Interstitial, false, "loaded cached shown closed")]
    public void An_ad_that_is_closed_early_says_so_and_then_nothing_more(AdKind kind, bool byEscape, string expected)
    {
        Show(new AdSlot(kind, "unit"));

        if (byEscape)
        {
            Driver.Press(Key.Escape);
        }
        else
        {
            Driver.Click($"{kind}Ad/close");
        }

        // Six seconds outlast the 5.5 in which a reward ad left open reports complete and
        // verified, so a report that the close failed to stop would be heard here.
        Driver.Advance(6);
        Assert.Equal(expected, Heard);
        Assert.Empty(Overlays);
    }

    /// <summary>
    /// A failed load gives one report and no ad. A failure to show or render comes after loaded,
    /// and closed must still follow it.
    /// </summary>
    [Theory]
    [InlineData(AdFailure.LoadError, "error")]
    [InlineData(AdFailure.LoadTimeout, "timeout")]
    [InlineData(AdFailure.ShowError, "loaded show-failed closed")]
    [InlineData(AdFailure.RenderError, "loaded render-failed closed")]
    public void A_failing_ad_shows_nothing_and_a_failed_show_ends_with_the_closed_report(AdFailure failure, string expected)
    {
        Phone.Ads.Failures[AdKind.Splash] = failure;

        Show(new AdSlot(AdKind.Splash, "unit") { Timeout = TimeSpan.FromSeconds(3) });
        // Show has already waited for the first report, even through the three-second timeout;
        // this leaves time for the reports that follow a failed show.
        Driver.Advance(0.2);

        Assert.Equal(expected, Heard);
        Assert.Empty(Overlays);
    }

    [Fact]
    public void The_banner_takes_no_clicks_and_goes_when_it_is_closed()
    {
        Show(new AdSlot(AdKind.Native, "unit"));
        Assert.False(Driver.CanClick(Driver.Get<Node>("BannerAd")));

        // The banner takes no clicks, so it is closed through the provider and not by a button of
        // its own.
        Phone.Ads.CloseExpressFeedAd();

        Assert.Empty(Overlays);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toasts_are_logged_and_drawn_for_a_moment_only_if_the_setting_says_so(bool showAdToasts)
    {
        // Replaces the phone from the base constructor, so Phone.Ads must be read after this call.
        Restart(showAdToasts: showAdToasts);

        Phone.Ads.Toast("first");
        Phone.Ads.Toast("second");

        Assert.Equal(["Toast: first", "Toast: second"], Driver.Host.Lines.Select(line => line.Message));
        // The second toast takes the place of the first, so at most one is drawn although both are
        // logged.
        Assert.Equal(showAdToasts ? ["second"] : [], TextsOf(Driver.Stage.Root));
        Driver.UntilGone("Toast");
    }

    void IAdLoadListener.OnLoaded(IAd loaded)
    {
        ad = loaded;
        Note("loaded");
    }

    void IAdLoadListener.OnError(int code, string message) => Note("error");

    void IAdLoadListener.OnCached() => Note("cached");

    void IAdLoadListener.OnTimeout() => Note("timeout");

    void IAdShowListener.OnShow() => Note("shown");

    void IAdShowListener.OnClose() => Note("closed");

    void IAdShowListener.OnClick() => Note("clicked");

    void IAdShowListener.OnSkip() => Note("skipped");

    void IAdShowListener.OnComplete() => Note("complete");

    void IAdShowListener.OnRewardVerify(bool verified, AdReward reward) => Note(verified ? "verified" : "unverified");

    void IAdShowListener.OnRenderSuccess() => Note("rendered");

    void IAdShowListener.OnRenderFail(int code, string message) => Note("render-failed");

    void IAdShowListener.OnShowFail(int code, string message) => Note("show-failed");

    /// <summary>
    /// Walks the tree depth first and takes hidden nodes too, since it does not look at IsShown. It
    /// does not go below a Text.
    /// </summary>
    private static IEnumerable<string> TextsOf(Node node) => node is Text text ? [text.Value] : node.Children.SelectMany(TextsOf);

    private void Note(string name) => reports.Add((name, Driver.Stage.Time));

    /// <summary>
    /// Works once per test, because it needs an empty list of reports.
    /// </summary>
    private void Show(AdSlot slot)
    {
        Phone.Ads.Load(slot, this);
        // Load must not report from within the call itself: the first report may come only once
        // the stage runs.
        Assert.Empty(reports);
        Driver.Until(() => reports.Count > 0);
        ad?.Show(this);
    }
}
