namespace Quillarch.App.Shell;

/// <summary>Sorts particles, or a nested layer, just above the layers that they lie in.</summary>
public sealed class ParticalDepth : Behaviour
{
    public bool isCanvas;
    public bool isPartical;
    public bool isOnTheCanvas;
    public int orderIndex;

    /// <param name="layerIndex">If positive, the order to use as it is.</param>
    public void updateLayerIndex(int layerIndex)
    {
        var layers = Node.SelfAndAncestors().Where(node => node.As<ParticalDepth>() is not { isCanvas: true });
        var around = layerIndex > 0 ? layerIndex : layers.Max(node => node.SortingOrder ?? 0);
        if (around <= 0)
        {
            return;
        }

        if (isPartical)
        {
            orderIndex = layerIndex > 0 ? layerIndex : around + (isOnTheCanvas ? 3 : 1);
            foreach (var node in Node.ActiveSubtree().Where(node => node.As<IParticleEffect>() is not null))
            {
                node.SortingOrder = orderIndex;
            }
        }
        else if (isCanvas)
        {
            orderIndex = around + (isOnTheCanvas ? 3 : 2);
            Node.SortingOrder = layerIndex > 0 ? layerIndex : orderIndex;
        }

        CommonsFunc.clearTrailRender(Node);
    }

    protected override void Start() => updateLayerIndex(-1);
}
