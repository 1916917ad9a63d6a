using System.Collections;
using Quillarch.App;
using Quillarch.Device;
using Quillarch.Server;

namespace Quillarch.Desktop;

/// <summary>The program's settings, named as in appsettings.json, where those of <see cref="Server"/> stand too.</summary>
public sealed class Settings
{
    private const string VersionQuery = "?version=";

    /// <summary>Empty: a folder in the user's application data.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>Like "https://example.org/version?version=". Empty: the app uses the server that is built in.</summary>
    public string VersionUrl { get; set; } = "";

    /// <summary>Empty: the server of <see cref="VersionUrl"/>.</summary>
    public string GameServerUrl { get; set; } = "";

    /// <summary>Empty: the server of <see cref="VersionUrl"/>.</summary>
    public string PronunciationUrl { get; set; } = "";

    /// <summary>The distribution channel that the simulated phone reports. Empty: its own default.</summary>
    public string Channel { get; set; } = "";

    public bool ShowAdToasts { get; set; }

    /// <summary>Logs every request and reply, and shows an alert for every failed request.</summary>
    public bool Debug { get; set; }

    /// <summary>Asks the version server for the development record.</summary>
    public bool Dev { get; set; }

    /// <summary>Also holds the signing and watch keys, which app and server must share.</summary>
    public ServerSettings Server { get; } = new();

    /// <exception cref="StartException">Names the first bad setting.</exception>
    public static Settings Read(string file, IDictionary environment)
    {
        var settings = new Settings();
        SettingsReader.Fill(file, environment, settings, settings.Server);
        settings.Server.DataDir = settings.DataDir = Path.GetFullPath(settings.DataDir is "" ? DefaultDataDir() : settings.DataDir);
        settings.Validate();
        return settings;
    }

    /// <param name="embeddedServer">Its address, ending in "/", if one runs.</param>
    public AppSettings ForApp(string? embeddedServer)
    {
        var origin = embeddedServer ?? new Uri(VersionUrl).GetLeftPart(UriPartial.Authority) + "/";
        return new AppSettings
        {
            DataDir = DataDir,
            VersionUrl = embeddedServer is null ? VersionUrl : $"{origin}version{VersionQuery}",
            GameServerUrl = OrOrigin(GameServerUrl),
            PronunciationUrl = OrOrigin(PronunciationUrl),
            SigningKey = Server.SigningKey,
            SigningSalt = Server.SigningSalt,
            WatchKey = Server.WatchKey,
            WatchSalt = Server.WatchSalt,
            IsDebug = Debug,
            IsDev = Dev,
        };

        string OrOrigin(string address) => address is "" ? origin : address.TrimEnd('/') + "/";
    }

    public DeviceSettings ForDevice()
    {
        var device = new DeviceSettings { DataDir = DataDir, ShowAdToasts = ShowAdToasts };
        return Channel is "" ? device : device with { Channel = Channel };
    }

    private static string DefaultDataDir() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "quillarch-word");

    private static void RequireWebAddressOrNothing(string name, string value) => Require(
        name,
        value is "" || (Uri.TryCreate(value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"),
        "must be empty or an http or https address");

    private static void Require(string name, bool holds, string rule)
    {
        if (!holds)
        {
            throw StartException.BadSetting(name, rule);
        }
    }

    private void Validate()
    {
        try
        {
            Server.Validate();
        }
        catch (ServerStartException failure)
        {
            throw new StartException(failure.Message, failure);
        }

        RequireWebAddressOrNothing(nameof(VersionUrl), VersionUrl);
        RequireWebAddressOrNothing(nameof(GameServerUrl), GameServerUrl);
        RequireWebAddressOrNothing(nameof(PronunciationUrl), PronunciationUrl);
        Require(nameof(VersionUrl), VersionUrl is "" || VersionUrl.EndsWith(VersionQuery), $"must end in \"{VersionQuery}\"");
    }
}
