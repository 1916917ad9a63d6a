/*
 * Builds overlays from templates and adds them to the stage's root, with the layer's number as
 * sorting order.
 */
namespace Quillarch.Device;

/// <summary>What the phone can draw over the app, from lowest to highest.</summary>
internal enum OverlayLayer
{
    Banner = 1_000_000,
    Sheet,
    Ad,
    Toast,
}

internal sealed class Screen(Stage stage)
{
    private const float ToastSeconds = 2;

    private Node? toast;

    public Node Show(string template, OverlayLayer layer)
    {
        var overlay = stage.Templates.Build("Device/" + template);
        overlay.SortingOrder = (int)layer;
        return stage.Root.Add(overlay);
    }

    public void Toast(string text)
    {
        // A new toast replaces the one before it, so a quick second message starts its own two
        // seconds instead of overlapping.
        toast?.Destroy();
        toast = Show("Toast", OverlayLayer.Toast);
        toast.Get<Text>("text").Value = text;
        toast.After(ToastSeconds, toast.Destroy);
    }
}
