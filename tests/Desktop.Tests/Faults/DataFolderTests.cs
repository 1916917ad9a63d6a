/*
 * Runs the real program as separate processes on a temporary data folder and checks how it treats
 * what it finds there: a running copy, damaged preferences, or a file where a folder or database
 * belongs. Each test waits on a RunningProgram for one of its signals: a page name in app.log, the
 * server's first output line, or a refusal with exit code 1. The processes are killed as their
 * test method ends, before Dispose removes the folder they use.
 */
namespace Quillarch.Desktop.Tests.Faults;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_second_copy_is_turned_away_until_the_first_has_gone_even_by_a_crash()
    {
        using var first = new RunningProgram(folder.Path);
        await first.UntilShownAsync("AgreeWindowPage");

        // The first copy is an app, yet it must keep out a bare server as well as a second app.
        using var secondApp = new RunningProgram(folder.Path);
        using var secondServer = new RunningProgram(folder.Path, "server");
        Assert.Contains("already running", await secondApp.RefusalAsync());
        Assert.Contains("already running", await secondServer.RefusalAsync());
        Assert.True(first.IsRunning);

        first.Kill();
        // The killed copy's log still names AgreeWindowPage, so UntilShownAsync would return at
        // once for the next copy if the file stayed.
        File.Delete(folder.PathOf("app.log"));
        using var next = new RunningProgram(folder.Path);
        await next.UntilShownAsync("AgreeWindowPage");
    }

    [Theory]
    [InlineData(null, "UTC+08:00")]
    [InlineData("-03:30", "UTC-03:30")]
    public async Task The_server_says_first_when_the_day_of_all_its_learners_begins(string? utcOffset, string zone)
    {
        // With null no variable is added, and the default offset of +08:00 must appear in the
        // line.
        using var server = new RunningProgram(
            folder.Path, ["server"], utcOffset is null ? [] : new() { ["QUILLARCH_UtcOffset"] = utcOffset });

        var address = await server.AddressAsync();
        Assert.Equal($"Days begin at midnight {zone} for every learner; listening on {address}", server.FirstLine);
    }

    [Fact]
    public async Task Damaged_preferences_are_set_aside_and_the_app_asks_anew()
    {
        // The text breaks off inside the second value, before its closing quote and brace, so it
        // does not parse as JSON.
        const string CutShort = """{ "UserModel_yhxy": "1", "UserModel_ysxy": "1""";
        folder.Write("preferences.json", CutShort);

        using var app = new RunningProgram(folder.Path);

        await app.UntilShownAsync("AgreeWindowPage");
        Assert.Equal(CutShort, File.ReadAllText(folder.PathOf("preferences.json.damaged-1")));
    }

    // A file in the folder's place stops even root, whom permissions would not.
    [Theory]
    [InlineData("data", "cannot be written")]
    [InlineData("data", "cannot be written", "server")]
    [InlineData("data/server.db", "Cannot use the database")]
    [InlineData("data/server.db", "Cannot use the database", "server")]
    public async Task Data_that_cannot_be_used_stops_the_start_with_one_line_and_is_left_alone(
        string name, string reason, params string[] arguments)
    {
        const string Content = "Neither a folder nor a database, but it may be dear to someone.";
        // With "data" the file stands where the folder itself should be; with "data/server.db" the
        // folder is there and only the database is unusable.
        var file = folder.Write(name, Content);

        using var program = new RunningProgram(folder.PathOf("data"), arguments);

        var line = await program.RefusalAsync();
        Assert.Contains(reason, line);
        Assert.Contains(Path.GetFullPath(file), line);
        Assert.Equal(Content, File.ReadAllText(file));
    }
}
