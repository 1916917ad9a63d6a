namespace Quillarch.App.Sdk;

/// <summary>An ad that has loaded.</summary>
public interface IAd
{
    bool IsReady { get; }

    /// <summary>The price, as known before the ad is shown.</summary>
    string? Ecpm { get; }

    string? NetworkUnitId { get; }
    string? NetworkName { get; }
    string? NetworkTypeName { get; }

    /// <summary>Null until the ad has been shown, and where the network tells no price.</summary>
    AdShowInfo? ShowInfo { get; }

    /// <param name="position">With <paramref name="seatType"/>, where a native ad goes. Other kinds cover the app.</param>
    void Show(IAdShowListener listener, Vector2 position = default, int seatType = 0);
}

public sealed record AdShowInfo(string? Ecpm, string? NetworkName);
