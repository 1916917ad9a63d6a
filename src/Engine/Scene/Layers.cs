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

    /// <summary>The shown layers from the highest opaque one upward.</summary>
    public IEnumerable<Node> Visible()
    {
        var floor = layers.FindLastIndex(layer => layer is { IsShown: true, Opaque: true, Alpha: 1 } && layer.Scale == Vector2.One);
        return layers.Skip(floor).Where(layer => layer.IsShown);
    }

    /// <summary>Whether a blocking layer lies above the layer of <paramref name="node"/>.</summary>
    public bool IsCovered(Node node)
    {
        var own = layers.IndexOf(node.SelfAndAncestors().First(ancestor => ancestor.SortingOrder is not null));
        return layers.FindLastIndex(layer => layer is { IsShown: true, Blocks: true }) > own;
    }
}
