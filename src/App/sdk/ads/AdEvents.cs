namespace Quillarch.App.Sdk;

/// <summary>How the ad code speaks to the rest of the app. The events arrive with the next fixed step.</summary>
internal static class AdEvents
{
    public const string OpenModal = "OPEN_AD_MODAL";
    public const string CloseModal = "CLOSE_AD_MESSAGE";
    public const string Shown = "SEND_AD_INFO";
    public const string RewardClosed = "AD_OnRewardVerify";
    public const string Reward = "SendRewardAd";
    public const string FullScreenShown = "CLOSE_FULL_SCREEN_VIDEO_AD";

    public static void Raise(string name, object? payload = null) => GameEventManager.DispatchMainThreadEvent(name, payload);

    /// <summary>Takes the blocking page away. A <paramref name="reason"/> is reported to the server.</summary>
    public static void Close(string? reason = null) => Raise(CloseModal, reason);

    public static void Toast(string text) => AppHost.Phone.Ads.Toast(text);
}
