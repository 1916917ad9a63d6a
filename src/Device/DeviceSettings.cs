namespace Quillarch.Device;

public sealed record DeviceSettings
{
    /// <summary>Holds the device id and the local accounts.</summary>
    public required string DataDir { get; init; }

    /// <summary>The distribution channel that the activity names.</summary>
    public string Channel { get; init; } = "desktop";

    /// <summary>Draws the ad SDK's toasts, which are diagnostics, besides logging them.</summary>
    public bool ShowAdToasts { get; init; }
}
