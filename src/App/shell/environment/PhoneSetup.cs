namespace Quillarch.App.Shell;

// The small things that the first scene asks of the phone.

public static class SkipSplashLogo
{
    internal static void CancelSplashScreen() => Task.Run(AppHost.Phone.System.StopSplashScreen);
}

/// <summary>iOS's request for tracking permission, which stays off until it is enabled.</summary>
public sealed class IDFAComponent : Behaviour
{
    private IPhoneSystem? xxx;

    public void enableIDFAGet() => xxx?.EnableTrackingRequest();

    public void ShowPopup()
    {
    }

    protected override void Awake() => xxx = AppHost.Phone.System;
}

public sealed class GameSystem : Behaviour;

public sealed class AppStatusBar : Behaviour
{
    public bool statusBar;
    public StatusBarState states = StatusBarState.Visible;

    protected override void Awake()
    {
        if (GameEnv.isAndroid())
        {
            AppHost.Phone.System.SetStatusBar(dimmed: !statusBar, StatusBarState.VisibleOverContent, 0xFF007C9E);
        }
    }
}
