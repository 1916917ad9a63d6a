using System.Text.Json;
using Quillarch.Engine.Support;

namespace Quillarch.Bench;

/// <summary>Some rows of the table. Each run of them gets a new process and its own copy of the user's data folder.</summary>
internal sealed record Section(string Name, Func<string, IEnumerable<Row>> MeasureOnce)
{
    public const string Argument = "--section";
    public const int Runs = 3;

    public static Section[] All { get; } =
    [
        new("window", RealWindow.Measure),
        new("idle", IdleFrames.Measure),
        new("scroll", Scrolling.Measure),
        new("search", Searching.Measure),
        new("pages", OpeningPages.Measure),
        new("audio", Pronouncing.Measure),
        new("memory", PracticeMemory.Measure),
        new("update", IdleApps.Measure),
        new("writes", DurableWrites.Measure),
    ];

    public static Section? Named(string name) => Array.Find(All, section => section.Name == name);

    /// <summary>Each row from the run in which its figure was the median.</summary>
    public List<Row> Measure(string fixture) =>
    [
        .. Enumerable.Range(0, Runs)
            .SelectMany(_ => MeasureInNewProcess(fixture))
            .GroupBy(row => row.What)
            .Select(runs => runs.OrderBy(row => row.Figure).ElementAt(runs.Count() / 2)),
    ];

    public void MeasureHere(string dataDir) => Console.WriteLine(JsonSerializer.Serialize(MeasureOnce(dataDir).ToList()));

    private List<Row> MeasureInNewProcess(string fixture)
    {
        using var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(fixture))
        {
            File.Copy(file, copy.PathOf(Path.GetFileName(file)));
        }

        // A killed .NET process leaves its debugging pipes in the temporary folder.
        using var child = Child.OfBench([Argument, Name, copy.Path], new() { ["TMPDIR"] = copy.Path });
        var rows = JsonSerializer.Deserialize<List<Row>>(child.ReadLine())!;
        child.Process.WaitForExit();
        return rows;
    }
}
