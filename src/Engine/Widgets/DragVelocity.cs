namespace Quillarch.Engine;

/// <summary>Works out how fast a drag was moving when it was let go.</summary>
internal sealed class DragVelocity
{
    // Only the last moment counts: a finger that stops before it lifts does not fling.
    private const double Window = 0.1;

    private readonly Queue<(double Time, float Position)> samples = new();

    public void Add(double time, float position)
    {
        samples.Enqueue((time, position));
        while (time - samples.Peek().Time > Window)
        {
            samples.Dequeue();
        }
    }

    /// <summary>Units a second at the release.</summary>
    public float Release(double time, float position)
    {
        Add(time, position);
        var first = samples.Peek();
        samples.Clear();
        return time - first.Time < 0.005 ? 0 : (float)((position - first.Position) / (time - first.Time));
    }
}
