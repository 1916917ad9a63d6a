namespace Quillarch.Device;

/// <summary>Lets Escape dismiss an overlay, and keeps it from the app beneath, as such a screen takes a phone's back key.</summary>
internal sealed class BackKey(Action released) : Behaviour
{
    private IDisposable? taking;

    protected override void OnEnable() => taking = Stage.Keyboard.TakeEscape(Node, released);

    protected override void OnDisable() => taking?.Dispose();

    protected override void OnDestroy() => taking?.Dispose();
}
