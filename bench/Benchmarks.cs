using System.Runtime;
using Quillarch.Engine.Support;

namespace Quillarch.Bench;

/// <summary>Seeds the user, runs the sections and prints the table. A missed target is a finding, not a failure.</summary>
internal static class Benchmarks
{
    /// <param name="names">The sections to run; none for all.</param>
    public static int Run(string[] names)
    {
        if (names.Any(name => Section.Named(name) is null))
        {
            Console.Error.WriteLine($"Usage: ./run bench [{string.Join(" | ", Section.All.Select(section => section.Name))}]...");
            return 2;
        }

        using var fixture = new TempFolder();
        Console.Error.WriteLine("Seeding the three-year user...");
        Console.WriteLine(ThreeYearUser.Seed(fixture.Path));
        Console.WriteLine($"{Environment.ProcessorCount} processors, {CollectorMode}. Each row is the median of {Section.Runs} processes.");
        Console.WriteLine();
        Console.WriteLine(Row.Heading);
        foreach (var section in Section.All.Where(section => names is [] || names.Contains(section.Name)))
        {
            section.Measure(fixture.Path).ForEach(Console.WriteLine);
        }

        return 0;
    }

    /// <summary>That of the app too, whose runtime settings the benchmarks share.</summary>
    private static string CollectorMode =>
        $"{(GCSettings.IsServerGC ? "server" : "workstation")} GC"
        + (GCSettings.LatencyMode == GCLatencyMode.Batch ? "" : ", concurrent");
}
