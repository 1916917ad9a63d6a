namespace Quillarch.Device;

/// <summary>The phone's own button. It raises none of the app's events and makes none of its sounds.</summary>
internal sealed class Tap(Action clicked) : Behaviour, IPointerHandler
{
    private const float PressedAlpha = 0.7f;

    public void OnPointerClick() => clicked();

    public void OnPointerDown() => Node.Alpha = PressedAlpha;

    public void OnPointerUp() => Node.Alpha = 1;

    public void OnPointerExit() => Node.Alpha = 1;
}
