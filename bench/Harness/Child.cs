namespace Quillarch.Bench;

/// <summary>A process that the benchmarks have started, and end when they are done with it.</summary>
internal sealed class Child : IDisposable
{
    public Child(string program, string[] arguments, Dictionary<string, string>? environment = null, bool readErrors = false)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = readErrors };
        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        Process = Process.Start(start)!;
    }

    public Process Process { get; }

    /// <summary>The resident memory, with the pages of libraries and fonts.</summary>
    public double Megabytes => MegabytesOf(Process);

    public static double MegabytesOf(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / 1e6;
    }

    public static Child OfBench(string[] arguments, Dictionary<string, string>? environment = null, bool readErrors = false) =>
        new("dotnet", [typeof(Child).Assembly.Location, .. arguments], environment, readErrors);

    /// <summary>The real program, on a data folder.</summary>
    public static Child OfProduct(
        string dataDir, string[] arguments, Dictionary<string, string> environment, bool readErrors = false) => new(
            "dotnet",
            [typeof(Desktop.Settings).Assembly.Location, .. arguments],
            new(environment) { ["QUILLARCH_DataDir"] = dataDir },
            readErrors);

    public string ReadLine() => Process.StandardOutput.ReadLine() ?? throw Ended();

    /// <summary>Waits for a line of the error stream that holds a text.</summary>
    public void UntilError(string text)
    {
        var lines = new List<string>();
        do
        {
            lines.Add(Process.StandardError.ReadLine() ?? throw Ended(string.Join('\n', lines)));
        }
        while (!lines[^1].Contains(text));
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    private InvalidOperationException Ended(string errors = "") =>
        new($"{string.Join(' ', Process.StartInfo.ArgumentList)} ended too soon. {errors}");
}
