namespace Quillarch.App;

/// <summary>What the program that starts the app decides for it.</summary>
public sealed record AppSettings
{
    /// <summary>Holds the preferences and the updated assets.</summary>
    public required string DataDir { get; init; }

    /// <summary>Ends in "?version=".</summary>
    public required string VersionUrl { get; init; }

    /// <summary>The game server when the version record names none. Ends in "/".</summary>
    public required string GameServerUrl { get; init; }

    /// <summary>The address that "dictvoice" is appended to. Ends in "/".</summary>
    public required string PronunciationUrl { get; init; }

    public required string SigningKey { get; init; }
    public required string SigningSalt { get; init; }
    public required string WatchKey { get; init; }
    public required string WatchSalt { get; init; }

    public string AdAppId { get; init; } = "quillarch-word";
    public string AdScenarioId { get; init; } = "quillarch-word-default";

    /// <summary>Logs requests and replies, and shows an alert for every failed request.</summary>
    public bool IsDebug { get; init; }

    /// <summary>Asks the version server for the development record.</summary>
    public bool IsDev { get; init; }
}
