namespace Quillarch.Device;

/// <summary>Lets Escape dismiss an overlay, which would else hide the confirmation that the app opens for that key.</summary>
internal sealed class BackKey(Action released) : Behaviour
{
    protected override void FixedUpdate()
    {
        if (Stage.Keyboard.EscapeReleased)
        {
            released();
        }
    }
}
