/*
 * Checks which severities LogFile writes to its file and which to the terminal, and that its files
 * keep within maxBytes across runs.
 */
namespace Quillarch.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter terminal = new();

    private string Path => folder.PathOf("app.log");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false, "error fault")]
    [InlineData(true, "info error fault")]
    public void Only_faults_reach_the_terminal_and_information_is_kept_only_on_request(bool keepsInfo, string kept)
    {
        using (var log = new LogFile(Path, keepsInfo, terminal))
        {
            log.Info("info");
            log.Error("error");
            log.Write(LogSeverity.Fault, "fault");
        }

        // Compares only the last word of each line, so whatever the log puts before the message
        // does not matter.
        Assert.Equal(kept.Split(), File.ReadLines(Path).Select(line => line.Split()[^1]));
        Assert.Equal("fault", terminal.ToString().Trim());
    }

    [Fact]
    public void The_log_stays_within_its_bound_over_many_runs_and_keeps_the_newest_lines()
    {
        for (var run = 0; run < 50; run++)
        {
            using var log = new LogFile(Path, keepsInfo: false, terminal, maxBytes: 1000);
            // The character takes three bytes in UTF-8, so run 48 writes a single message of 15000
            // bytes against a bound of 1000, and the bound must hold even then.
            log.Error(new string('长', run == 48 ? 5000 : 20));
            log.Error($"run {run}");
            Assert.All(new DirectoryInfo(folder.Path).GetFiles(), file => Assert.InRange(file.Length, 1, 1000));
        }

        // The bound is for each file, so the two together may hold up to 2000 bytes.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
        Assert.EndsWith("run 49\n", File.ReadAllText(Path));
    }
}
