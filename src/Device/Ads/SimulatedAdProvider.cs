/*
 * Plays the part of an ad SDK: it keeps what the app sets, and answers each Load with callbacks
 * put in the ReportQueue. Load looks up the failure set for the slot's kind, reports a failed load
 * at once or creates the ad, and passes the failure on so that the ad can act it out when shown.
 * The latest banner is remembered so that it can be removed from outside.
 */
namespace Quillarch.Device;

/// <summary>An ad SDK whose ads are plain placeholders.</summary>
public sealed class SimulatedAdProvider : IAdProvider
{
    private const int LoadErrorCode = 20001;

    private readonly ILog log;
    private readonly Screen screen;
    private readonly ReportQueue reports;
    private readonly bool drawsToasts;
    private readonly int screenWidth;
    private BannerAd? banner;

    internal SimulatedAdProvider(Stage stage, Screen screen, ReportQueue reports, string deviceId, bool drawsToasts)
    {
        (log, screenWidth, Oaid) = (stage.Log, stage.ScreenWidth, deviceId);
        (this.screen, this.reports, this.drawsToasts) = (screen, reports, drawsToasts);
    }

    public string Oaid { get; set; }
    public string Imei => "";
    public bool IsStarted { get; private set; }
    public string? CustomIdfa { get; private set; }
    public AdPrivacy? Privacy { get; private set; }
    public AdSlot? LastSlot { get; private set; }

    /// <summary>How the ads of a kind fail from their next load on.</summary>
    public Dictionary<AdKind, AdFailure> Failures { get; } = [];

    public void Start(string appId, string appName, bool logging) => Start();

    public void SetCustomIdfa(string idfa) => CustomIdfa = idfa;

    public void SetPrivacy(AdPrivacy privacy) => Privacy = privacy;

    public void SetUserSegment(string segment) => log.Info($"Ad user segment: {segment}");

    public void SetTheme(int theme) => log.Info($"Ad theme: {theme}");

    public void LaunchTestTool() => log.Info("The simulated ad provider has no test tool.");

    public void Load(AdSlot slot, IAdLoadListener listener)
    {
        LastSlot = slot;
        // A kind without an entry gives None, the enum's zero value.
        var failure = Failures.GetValueOrDefault(slot.Kind);
        if (failure == AdFailure.LoadTimeout && slot.Timeout is not null)
        {
            reports.Add(listener.OnTimeout);
        }
        else if (failure is AdFailure.LoadError or AdFailure.LoadTimeout)
        {
            reports.Add(() => listener.OnError(LoadErrorCode, "no ad"));
        }
        else
        {
            // The ad keeps the failure it was created with, so a later change to Failures affects
            // only later loads.
            var ad = Create(slot, failure);
            reports.Add(() => listener.OnLoaded(ad));
            if (slot.Kind is AdKind.Reward or AdKind.Interstitial)
            {
                // Queued after OnLoaded, so the listener has been given the ad by the time it is
                // told of the caching.
                reports.Add(listener.OnCached);
            }
        }
    }

    public void CloseExpressFeedAd() => banner?.Remove();

    public void Toast(string text)
    {
        log.Info("Toast: " + text);
        if (drawsToasts)
        {
            screen.Toast(text);
        }
    }

    internal void Start() => IsStarted = true;

    private PlaceholderAd Create(AdSlot slot, AdFailure failure)
    {
        if (slot.Kind == AdKind.Native)
        {
            // The old banner goes when its successor is loaded, not when that is shown, because
            // the field can hold only one for CloseExpressFeedAd to remove.
            banner?.Remove();
            return banner = new BannerAd(slot, failure, screen, reports);
        }

        // With a screenWidth of 750, an interstitial 375 wide is a half-screen ad and one 376 wide
        // covers the screen.
        var isHalf = slot.Kind == AdKind.Interstitial && slot.ImageSize.Width <= screenWidth / 2;
        return new CoveringAd(slot, failure, screen, reports, isHalf);
    }
}
