using Quillarch.Server.Hosting;

namespace Quillarch.Server;

/// <summary>The server's settings, each named as in the configuration.</summary>
public sealed class ServerSettings
{
    /// <summary>The folder of the database and the speech cache; made if it is missing.</summary>
    public string DataDir { get; set; } = "";

    public string WordTablePath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "words.db");

    /// <summary>Where the server listens when it is given no socket; several addresses are joined by ";".</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5780";

    /// <summary>The address at which apps reach the server, as behind a proxy. Empty: the one at which a request arrived.</summary>
    public string PublicUrl { get; set; } = "";

    public string SigningKey { get; set; } = "";

    public string SigningSalt { get; set; } = "";

    public string WatchKey { get; set; } = "";

    public string WatchSalt { get; set; } = "";

    /// <summary>
    /// Decides when a learning day begins, for every user alike. Null: midnight in the time zone of the server's clock, with
    /// its offset at each instant, as the built-in server does so as to agree with its app.
    /// </summary>
    public TimeSpan? UtcOffset { get; set; } = TimeSpan.FromHours(8);

    /// <summary>Accepts the made-up accounts of development builds.</summary>
    public bool AllowSimulatedLogin { get; set; }

    public bool ShowRedCoins { get; set; }

    /// <summary>Tells apps that they must be replaced, showing <see cref="DownMsg"/> and <see cref="DownUrl"/>.</summary>
    public bool NeedApk { get; set; }

    /// <summary>Tells apps to fetch the files of <see cref="ResourceDir"/> before they start.</summary>
    public bool HotUpdate { get; set; }

    public string DownUrl { get; set; } = "";

    public string DownMsg { get; set; } = "";

    public string ResourceDir { get; set; } = "";

    /// <summary>The folder of the voice: the speech synthesiser and the MP3 encoder, as WebAssembly modules.</summary>
    public string VoicePath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "voice");

    /// <exception cref="ServerStartException">Names the first bad setting.</exception>
    public void Validate()
    {
        RequireText(nameof(DataDir), DataDir);
        RequireText(nameof(WordTablePath), WordTablePath);
        RequireText(nameof(SigningKey), SigningKey);
        RequireText(nameof(SigningSalt), SigningSalt);
        RequireText(nameof(WatchKey), WatchKey);
        RequireText(nameof(WatchSalt), WatchSalt);
        RequireText(nameof(VoicePath), VoicePath);
        RequireWebAddressOrNothing(nameof(PublicUrl), PublicUrl);
        RequireWebAddressOrNothing(nameof(DownUrl), DownUrl);
        Require(
            nameof(Urls),
            ListenAddresses.AreValid(Urls),
            "must be like http://127.0.0.1:5780, with an IP address, localhost or * as the host");
        Require(
            nameof(UtcOffset),
            UtcOffset is not { } offset || (offset.Duration() <= TimeSpan.FromHours(14) && offset.Ticks % TimeSpan.TicksPerMinute == 0),
            "must be hours and minutes between -14:00 and 14:00, like 08:00");
    }

    private static void RequireText(string name, string value) =>
        Require(name, !string.IsNullOrWhiteSpace(value), "must not be empty");

    private static void RequireWebAddressOrNothing(string name, string value) => Require(
        name,
        string.IsNullOrEmpty(value) || (Uri.TryCreate(value, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"),
        "must be empty or an http or https address");

    private static void Require(string name, bool holds, string rule)
    {
        if (!holds)
        {
            throw new ServerStartException($"The setting {name} {rule}.");
        }
    }
}
