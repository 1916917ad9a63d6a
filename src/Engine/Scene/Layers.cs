namespace Quillarch.Engine;

/// <summary>The nodes that have a sorting order, lowest first.</summary>
internal sealed class Layers(Stage stage)
{
    private readonly List<Node> layers = [];

    public void Update(Node node)
    {
        layers.Remove(node);
        if (node is { IsDestroyed: false, SortingOrder: { } order })
        {
            layers.Insert(layers.FindLastIndex(other => other.SortingOrder <= order) + 1, node);
        }

        stage.Invalidate();
    }

    /// <summary>The shown layers from the highest one upward that hides all beneath it.</summary>
    public IEnumerable<Node> Visible()
    {
        var floor = layers.FindLastIndex(layer => layer is { IsShown: true, Opaque: true, Alpha: 1 } && FillsScreen(layer));
        return layers.Skip(floor).Where(layer => layer.IsShown);
    }

    /// <summary>Whether a blocking layer lies above the layer of <paramref name="node"/>.</summary>
    public bool IsCovered(Node node) => layers.FindLastIndex(layer => layer is { IsShown: true, Blocks: true }) > Height(node);

    /// <summary>Where the layer of <paramref name="node"/> lies, counted from the lowest; higher lies above, -1 for none.</summary>
    public int Height(Node node) =>
        node.SelfAndAncestors().FirstOrDefault(ancestor => ancestor.SortingOrder is not null) is { } layer ? layers.IndexOf(layer) : -1;

    // Not so while it pops in, slides or shakes.
    private bool FillsScreen(Node layer) =>
        layer.WorldPointAt(Vector2.Zero) is { X: < 0.5f, Y: < 0.5f }
        && stage.Root.Size - layer.WorldPointAt(Vector2.One) is { X: < 0.5f, Y: < 0.5f };
}
