namespace Quillarch.Device;

/// <summary>Grants whatever is asked for. A desktop window has no status bar or splash screen, so those are only noted.</summary>
public sealed class SimulatedSystem : IPhoneSystem
{
    private readonly HashSet<string> granted = [];

    public bool IsTrackingRequestEnabled { get; private set; }
    public (bool Dimmed, StatusBarState State, uint Argb) StatusBar { get; private set; }
    public bool IsSplashScreenStopped { get; private set; }

    public bool HasPermission(string permission) => granted.Contains(permission);

    public void RequestPermission(string permission) => granted.Add(permission);

    public void EnableTrackingRequest() => IsTrackingRequestEnabled = true;

    public void SetStatusBar(bool dimmed, StatusBarState state, uint argb) => StatusBar = (dimmed, state, argb);

    public void StopSplashScreen() => IsSplashScreenStopped = true;
}
