using System.Diagnostics;

namespace Quillarch.Desktop.Tests.Faults;

/// <summary>The real program in a process of its own, without a display. Disposing it kills it (SIGKILL).</summary>
internal sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string dataDir;
    private readonly Process process;
    private readonly Task<string> errors;

    public RunningProgram(string dataDir, params string[] arguments) : this(dataDir, arguments, [])
    {
    }

    /// <param name="environment">Added to the settings that every run has, or replacing them.</param>
    public RunningProgram(string dataDir, string[] arguments, Dictionary<string, string> environment)
    {
        this.dataDir = dataDir;
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "quillarch-word"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["SDL_VIDEO_DRIVER"] = "dummy",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["QUILLARCH_DataDir"] = dataDir,
                ["QUILLARCH_Urls"] = "http://127.0.0.1:0",
                ["QUILLARCH_VersionUrl"] = "",
                ["QUILLARCH_Debug"] = $"{arguments is []}",
                ["QUILLARCH_SigningKey"] = ApiKeys.ForTests.SigningKey,
                ["QUILLARCH_SigningSalt"] = ApiKeys.ForTests.SigningSalt,
            },
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public bool IsRunning => !process.HasExited;

    /// <summary>The server's first line, once <see cref="AddressAsync"/> has read it.</summary>
    public string FirstLine { get; private set; } = "";

    /// <summary>Waits until the server listens.</summary>
    public async Task<Uri> AddressAsync()
    {
        FirstLine = await process.StandardOutput.ReadLineAsync().WaitAsync(Patience) ?? throw new InvalidOperationException(await errors);
        return new Uri(FirstLine.Split(' ')[^1]);
    }

    /// <summary>Waits until the app's log tells of a page.</summary>
    public async Task UntilShownAsync(string page)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!ReadLog().Contains($"Info: {page}\n"))
        {
            Assert.True(IsRunning, IsRunning ? null : await errors);
            await Task.Delay(20, patience.Token);
        }
    }

    /// <summary>Waits for the program to give up, and returns the one line in which it says why.</summary>
    public async Task<string> RefusalAsync()
    {
        await process.WaitForExitAsync().WaitAsync(Patience);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, process.ExitCode);
        return line;
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private string ReadLog()
    {
        var path = Path.Combine(dataDir, "app.log");
        using var reader = File.Exists(path)
            ? new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            : StreamReader.Null;
        return reader.ReadToEnd();
    }
}
