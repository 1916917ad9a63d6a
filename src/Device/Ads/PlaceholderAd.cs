/*
 * Carries an ad through its single showing and turns the chosen failure into the matching
 * callbacks. Show either calls the subclass's Present or reports the failure, and callbacks go
 * through the shared ReportQueue instead of being called directly.
 */
namespace Quillarch.Device;

internal abstract class PlaceholderAd(AdSlot slot, AdFailure failure, ReportQueue reports) : IAd
{
    private const int ShowErrorCode = 40001;
    private const int RenderErrorCode = 40002;

    private bool isSpent;

    public bool IsReady => !isSpent && failure != AdFailure.NotReady;

    /// <summary>A nominal price. The app records no ad that has none.</summary>
    public string Ecpm => "100";

    public string NetworkUnitId => slot.CodeId;
    public string NetworkName => "placeholder";
    public string NetworkTypeName => NetworkName;
    public AdShowInfo? ShowInfo { get; private set; }

    protected AdSlot Slot => slot;

    public void Show(IAdShowListener listener, Vector2 position = default, int seatType = 0)
    {
        if (isSpent)
        {
            return;
        }

        // Set before the outcome is chosen, so a failed showing uses the ad up too, and IsReady
        // turns false.
        isSpent = true;
        if (failure is AdFailure.None or AdFailure.NoShowInfo)
        {
            ShowInfo = failure == AdFailure.None ? new AdShowInfo(Ecpm, NetworkName) : null;
            // What Present reports is queued ahead of OnShow; a banner's OnRenderSuccess therefore
            // precedes it.
            Present(listener);
            Report(listener.OnShow);
            return;
        }

        Report(failure == AdFailure.RenderError
            ? () => listener.OnRenderFail(RenderErrorCode, "render failed")
            : () => listener.OnShowFail(ShowErrorCode, "show failed"));
        // A failed showing is closed as well, after its failure has been queued.
        Report(listener.OnClose);
    }

    protected abstract void Present(IAdShowListener listener);

    protected void Report(Action report) => reports.Add(report);
}
