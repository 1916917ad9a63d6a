/*
 * Shows a full or half screen ad and reports its course to the listener through the base class's
 * queue. Present opens the view and starts the splash's wait or the video's countdown; both end in
 * Complete, and Close may come before that. The two share isPlaying, which decides whether closing
 * counts as skipping.
 */
namespace Quillarch.Device;

/// <summary>An ad that covers the app: a splash ends by itself, a rewarded video counts down, an interstitial waits.</summary>
internal sealed class CoveringAd(AdSlot slot, AdFailure failure, Screen screen, ReportQueue reports, bool isHalf)
    : PlaceholderAd(slot, failure, reports)
{
    private const float SplashSeconds = 1;
    private const int VideoSeconds = 5;

    private Node view = null!;
    private IAdShowListener listener = null!;
    private bool isPlaying;

    protected override void Present(IAdShowListener listener)
    {
        this.listener = listener;
        view = screen.Show(isHalf ? "HalfScreenAd" : $"{Slot.Kind}Ad", OverlayLayer.Ad);
        view.Get<Node>("close").Attach(new Tap(Close));
        view.Attach(new BackKey(Close));
        // An interstitial has nothing to play to its end, so closing it reports OnClose without
        // OnSkip.
        isPlaying = Slot.Kind != AdKind.Interstitial;
        if (Slot.Kind == AdKind.Splash)
        {
            // Complete has to come before Close, or the splash would be reported as skipped.
            view.Animate().Wait(SplashSeconds).Then(Complete).Then(Close);
        }
        else if (Slot.Kind == AdKind.Reward)
        {
            CountDown(VideoSeconds);
        }
    }

    private void CountDown(int seconds)
    {
        view.Get<Text>("status").Value = seconds > 0 ? $"还剩 {seconds} 秒" : "播放完毕";
        if (seconds > 0)
        {
            // From 5 the text changes each second, and Complete follows when 0 is reached.
            view.After(1, () => CountDown(seconds - 1));
            return;
        }

        Complete();
        Report(() => listener.OnRewardVerify(true, Slot.Reward ?? new AdReward("", 0)));
    }

    private void Complete()
    {
        isPlaying = false;
        Report(listener.OnComplete);
    }

    private void Close()
    {
        view.Destroy();
        if (isPlaying)
        {
            Report(listener.OnSkip);
        }

        Report(listener.OnClose);
    }
}
