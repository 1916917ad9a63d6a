namespace Quillarch.App.Sdk;

public enum StatusBarState
{
    Visible,
    VisibleOverContent,
    Hidden,
}

/// <summary>The phone's operating system.</summary>
public interface IPhoneSystem
{
    bool HasPermission(string permission);

    void RequestPermission(string permission);

    /// <summary>Lets iOS ask the user whether the app may track them.</summary>
    void EnableTrackingRequest();

    void SetStatusBar(bool dimmed, StatusBarState state, uint argb);

    /// <summary>May be called on any thread.</summary>
    void StopSplashScreen();
}
