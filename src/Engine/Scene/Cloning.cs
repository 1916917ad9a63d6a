/*
 * Copies a subtree in two passes: CopyTree duplicates the nodes and records which copy belongs to
 * which source, then Clone uses the finished map to copy behaviours and redirect references, which
 * may point anywhere in the subtree. The copy is added to its parent last, so its behaviours wake
 * only once their members are set.
 */
namespace Quillarch.Engine;

public static class Cloning
{
    /// <summary>
    /// Copies a node with its subtree and behaviours, and adds the copy to <paramref name="parent"/> or else beside its source.
    /// References to nodes inside the subtree lead to their copies.
    /// </summary>
    public static T Clone<T>(this T source, Node? parent = null) where T : Node
    {
        var copies = new Dictionary<Node, Node>();
        var root = (T)CopyTree(source, copies);
        foreach (var (node, copy) in copies)
        {
            if (copy is ScrollView { Content: { } content } scrollView)
            {
                scrollView.Content = copies.GetValueOrDefault(content, content);
            }

            foreach (var behaviour in node.Behaviours)
            {
                copy.Attach(CopyBehaviour(behaviour, copies));
            }
        }

        // A source without a parent needs the parent argument.
        return (parent ?? source.Parent!).Add(root);
    }

    private static Node CopyTree(Node source, Dictionary<Node, Node> copies)
    {
        var copy = copies[source] = source.CopySelf();
        foreach (var child in source.Children)
        {
            copy.Add(CopyTree(child, copies));
        }

        return copy;
    }

    private static Behaviour CopyBehaviour(Behaviour source, Dictionary<Node, Node> copies)
    {
        var copy = (Behaviour)Activator.CreateInstance(source.GetType())!;
        foreach (var member in Member.Of(source.GetType()).Values)
        {
            if (member.IsTemplateData)
            {
                // Nodes outside the subtree stay as they are. A list of nodes is rebuilt so that
                // the clone has its own; other values, null included, are passed on unchanged.
                member.Set(copy, member.Get(source) switch
                {
                    Node node => copies.GetValueOrDefault(node, node),
                    List<Node> nodes => nodes.ConvertAll(node => copies.GetValueOrDefault(node, node)),
                    var value => value,
                });
            }
        }

        return copy;
    }
}
