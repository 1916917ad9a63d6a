/*
 * Reads settings from a temporary appsettings.json and a given set of variables, and checks the
 * values that the app and the server receive from them. Read puts each test's entries after the
 * required Keys, so a test spells out only the settings it is about. Bad input must end in a
 * StartException whose message names the culprit.
 */
namespace Quillarch.Desktop.Tests;

public sealed class SettingsTests : IDisposable
{
    private const string Keys = """ "SigningKey": "A", "SigningSalt": "B", "WatchKey": "c", "WatchSalt": "d" """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_environment_wins_over_the_file_and_app_and_server_agree()
    {
        // The prefixed name counts despite its capitals and replaces "A" from the file;
        // SigningSalt lacks the prefix, so the file's "B" stays.
        var settings = Read(""" "Debug": true, "UtcOffset": "+05:30" """, ("QUILLARCH_SIGNINGKEY", "E"), ("SigningSalt", "F"));

        var (app, server) = (settings.ForApp("http://127.0.0.1:9/"), settings.Server);
        Assert.Equal(("E", "B", true), (app.SigningKey, app.SigningSalt, app.IsDebug));
        Assert.Equal(("E", "B", app.DataDir), (server.SigningKey, server.SigningSalt, server.DataDir));
        Assert.Equal(TimeSpan.FromHours(5.5), server.UtcOffset);
        // No address is set here, so both are built from the address handed to ForApp.
        Assert.Equal(("http://127.0.0.1:9/version?version=", "http://127.0.0.1:9/"), (app.VersionUrl, app.GameServerUrl));
    }

    [Fact]
    public void Addresses_that_are_not_given_are_those_of_the_version_server()
    {
        var app = Read(""" "VersionUrl": "https://a.test:8/v/version?version=", "PronunciationUrl": "https://b.test/say" """)
            .ForApp(embeddedServer: null);

        // Of the version address only scheme, host and port are kept, without
        // "/v/version?version="; the pronunciation address gains a closing slash.
        Assert.Equal(("https://a.test:8/", "https://b.test/say/"), (app.GameServerUrl, app.PronunciationUrl));
    }

    /// <summary>
    /// The misspelt DataDri must be refused and not ignored. The last entry has no value and spoils
    /// the JSON itself, so the message names the file instead of a setting.
    /// </summary>
    [Theory]
    [InlineData(""" "Debug": "yes" """, "Debug")]
    [InlineData(""" "UtcOffset": "east" """, "UtcOffset")]
    [InlineData(""" "WatchKey": " " """, "WatchKey")]
    [InlineData(""" "VersionUrl": "https://a.test/" """, "VersionUrl")]
    [InlineData(""" "GameServerUrl": "/srv" """, "GameServerUrl")]
    [InlineData(""" "DataDri": "/srv" """, "DataDri")]
    [InlineData(""" "Debug" """, "appsettings.json")]
    public void A_bad_setting_stops_the_start_with_a_line_that_names_it(string entry, string name) =>
        Assert.Contains(name, Assert.Throws<StartException>(() => Read(entry)).Message);

    /// <summary>
    /// The doubled braces stand for the literal braces of the JSON object around the keys and
    /// entries.
    /// </summary>
    private Settings Read(string entries, params (string Name, string Value)[] environment) =>
        Settings.Read(folder.Write("appsettings.json", $"{{{Keys}, {entries}}}"), environment.ToDictionary());
}
