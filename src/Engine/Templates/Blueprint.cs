namespace Quillarch.Engine;

/// <summary>An element of a template, read and checked once, from which any number of nodes or behaviours are built.</summary>
internal sealed class Blueprint(Type type)
{
    public List<(Member Member, object Value)> Values { get; } = [];

    /// <summary>Members that name other nodes by path. They are set when the whole tree stands.</summary>
    public List<(Member Member, string Paths)> References { get; } = [];

    public List<Blueprint> Children { get; } = [];

    /// <summary>Null for a behaviour.</summary>
    public Placement? Placement { get; set; }

    public Node BuildTree(string source)
    {
        var links = new List<Action>();
        var root = (Node)Build(null, links);
        root.Source = source;
        links.ForEach(link => link());
        return root;
    }

    private object Build(Node? parent, List<Action> links)
    {
        var built = Activator.CreateInstance(type)!;
        Values.ForEach(entry => entry.Member.Set(built, entry.Value));
        var node = built as Node ?? parent!;
        if (built is Behaviour behaviour)
        {
            node.Attach(behaviour);
        }
        else
        {
            Placement!.Apply(node);
            parent?.Add(node);
        }

        foreach (var (member, paths) in References)
        {
            links.Add(() => member.Set(built, member.Type == typeof(List<Node>)
                ? paths.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(node.Get<Node>).ToList()
                : node.Get(paths, member.Type)));
        }

        Children.ForEach(child => child.Build(node, links));
        return built;
    }
}
