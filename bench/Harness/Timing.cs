/*
 * Times work by the real clock, sums up samples and lets synchronous code wait for asynchronous
 * work.
 */
namespace Quillarch.Bench;

internal static class Timing
{
    public static double Milliseconds(Action work)
    {
        var began = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    public static List<double> Repeat(int count, Func<double> measure) => [.. Enumerable.Range(0, count).Select(_ => measure())];

    /// <summary>By nearest rank.</summary>
    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToList();
        // Of 5 samples the median is index 2, and of 500 it is index 249, the lower of the middle
        // two. An empty list gives index -1 and throws.
        return sorted[(int)Math.Ceiling(sorted.Count * percent / 100.0) - 1];
    }

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    /// <summary>Runs asynchronous work to its end.</summary>
    public static T Await<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
