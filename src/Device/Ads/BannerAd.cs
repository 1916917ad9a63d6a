namespace Quillarch.Device;

/// <summary>A strip along the bottom edge, which the pages that ask for it leave free.</summary>
internal sealed class BannerAd(AdSlot slot, AdFailure failure, Screen screen, ReportQueue reports)
    : PlaceholderAd(slot, failure, reports)
{
    private Node? view;

    public void Remove() => view?.Destroy();

    protected override void Present(IAdShowListener listener)
    {
        view = screen.Show("BannerAd", OverlayLayer.Banner);
        Report(listener.OnRenderSuccess);
    }
}
