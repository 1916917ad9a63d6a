namespace Quillarch.Engine;

/// <summary>
/// Turns a template's left, right, width and x (and top, bottom, height and y) into anchors. Two edges stretch the node, an
/// edge and a size pin it, a size alone centres it, moved by x to the right or y downward, and nothing fills the parent.
/// </summary>
internal sealed class Placement
{
    private readonly Axis horizontal;
    private readonly Axis vertical;

    public Placement(Func<string, float?> read)
    {
        horizontal = new Axis(read("left"), read("right"), read("width"), read("x") ?? 0);
        vertical = new Axis(read("bottom"), read("top"), read("height"), -read("y") ?? 0);
    }

    public void Apply(Node node)
    {
        var y = vertical;
        if (node is Column or Text { FitHeight: true } || y is { Low: null, High: not null, Length: null })
        {
            // Its height is set later, and it grows away from the edge that it is pinned to.
            y = y with { Length = y.Length ?? 0, Low = y.High is null ? y.Low : null };
            node.Pivot = node.Pivot with { Y = y.High is not null ? 1 : y.Low is not null ? 0 : node.Pivot.Y };
        }

        var (across, up) = (horizontal.Solve(node.Pivot.X), y.Solve(node.Pivot.Y));
        node.AnchorMin = new Vector2(across.Min, up.Min);
        node.AnchorMax = new Vector2(across.Max, up.Max);
        node.AnchoredPosition = new Vector2(across.Position, up.Position);
        node.SizeDelta = new Vector2(across.Delta, up.Delta);
    }

    private readonly record struct Axis(float? Low, float? High, float? Length, float Shift)
    {
        public (float Min, float Max, float Position, float Delta) Solve(float pivot) => (Low, High, Length) switch
        {
            ({ } low, _, { } length) => (0, 0, low + (length * pivot), length),
            (_, { } high, { } length) => (1, 1, -high - (length * (1 - pivot)), length),
            (_, _, { } length) => (0.5f, 0.5f, Shift + (length * (pivot - 0.5f)), length),
            _ => (0, 1, ((Low ?? 0) * (1 - pivot)) - ((High ?? 0) * pivot), -(Low ?? 0) - (High ?? 0)),
        };
    }
}
