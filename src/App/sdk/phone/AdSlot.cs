namespace Quillarch.App.Sdk;

public enum AdKind
{
    Splash,
    Native,
    Reward,
    Interstitial,
}

/// <summary>What a load asks for. Each kind of ad reads only some of the members.</summary>
public sealed record AdSlot(AdKind Kind, string CodeId)
{
    public string? ScenarioId { get; init; }

    /// <summary>In pixels.</summary>
    public (int Width, int Height) ImageSize { get; init; }

    public bool Muted { get; init; }
    public int AdCount { get; init; } = 1;
    public int SplashButtonType { get; init; }
    public TimeSpan? Timeout { get; init; }
    public AdFallback? Fallback { get; init; }
    public AdReward? Reward { get; init; }
    public string? UserId { get; init; }

    /// <summary>A text for each network, by its name.</summary>
    public IReadOnlyDictionary<string, string>? CustomData { get; init; }
}

/// <summary>The network that is asked when the mediation has no configuration yet.</summary>
public sealed record AdFallback(int NetworkType, string AppId, string UnitId);

public sealed record AdReward(string Name, int Amount);
