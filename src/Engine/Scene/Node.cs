namespace Quillarch.Engine;

/// <summary>A named rectangle in the scene tree. This half holds the tree and the life cycle, the other the geometry.</summary>
public partial class Node
{
    private List<Node> children = [];
    private List<Behaviour> behaviours = [];
    private Stage? stage;
    private bool ended;

    public string Name { get; set; } = "";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public Stage Stage => stage ?? throw new InvalidOperationException($"Node \"{Path}\" is not on a stage.");
    public bool IsDestroyed { get; private set; }

    /// <summary>Active, below active ancestors only, and on a stage.</summary>
    public bool IsShown { get; private set; }

    public bool Active
    {
        get;
        set
        {
            field = value;
            UpdateShown();
        }
    } = true;

    /// <summary>With an order, the node and its subtree are a layer of their own; higher layers lie above lower ones.</summary>
    public int? SortingOrder
    {
        get;
        set
        {
            field = value;
            stage?.Layers.Update(this);
        }
    }

    /// <summary>Takes the pointer, and on a layer the keys too, so that nothing beneath gets them.</summary>
    public bool Blocks { get; set; }

    /// <summary>Whether a blocking layer, such as a page opened later, lies above this node's layer.</summary>
    public bool IsCovered => stage?.Layers.IsCovered(this) == true;

    /// <summary>A layer that paints all of the screen: what lies beneath is not drawn.</summary>
    public bool Opaque { get; set; }

    /// <summary>The pointer passes through this node and its whole subtree.</summary>
    public bool IgnoresPointer { get; set; }

    public bool Clips { get; set; }

    public float Alpha { get; set => Change(ref field, value); } = 1;

    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The template that this node is the root of.</summary>
    public string? Source { get; internal set; }

    /// <summary>Children outside the clip are skipped whole. For scroll content, whose rows hold all that they draw.</summary>
    internal bool CullsChildren { get; set; }

    public T Add<T>(T child) where T : Node
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        if (stage is not null)
        {
            child.Enter(stage);
            child.UpdateShown();
            child.Invalidate();
        }

        return child;
    }

    public T Attach<T>(T behaviour) where T : Behaviour
    {
        behaviour.Node = this;
        behaviours.Add(behaviour);
        behaviour.Sync();
        return behaviour;
    }

    /// <summary>The node itself or its first behaviour, whichever is a <typeparamref name="T"/>.</summary>
    public T? As<T>() where T : class => (T?)As(typeof(T));

    /// <summary>Looks up names joined by "/"; "." is this node and ".." its parent.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            node = node?.Step(path.AsSpan(range));
        }

        return node;
    }

    /// <summary>The widget or behaviour at <paramref name="path"/>, which the template must have.</summary>
    public T Get<T>(string path) where T : class => (T)Get(path, typeof(T));

    /// <summary>This node and the active nodes below it.</summary>
    public IEnumerable<Node> ActiveSubtree() =>
        children.Where(child => child.Active).SelectMany(child => child.ActiveSubtree()).Prepend(this);

    public IEnumerable<Node> SelfAndAncestors()
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            yield return node;
        }
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Parent?.children.Remove(this);
        Active = false;
        End();
    }

    internal static Node CreateRoot(Stage stage) =>
        new() { stage = stage, IsShown = true, Pivot = Vector2.Zero, SortingOrder = 0 };

    internal object? As(Type type) => type.IsInstanceOfType(this) ? this : behaviours.Find(type.IsInstanceOfType);

    internal object Get(string path, Type type)
    {
        var node = Find(path);
        return node?.As(type) ?? throw new TemplateException(
            SelfAndAncestors().Select(ancestor => ancestor.Source).FirstOrDefault(source => source is not null) ?? Path,
            node is null ? $"\"{Name}\" has no child \"{path}\"" : $"\"{path}\" is no {type.Name}");
    }

    /// <summary>A copy of this node alone, off the stage.</summary>
    internal Node CopySelf()
    {
        var copy = (Node)MemberwiseClone();
        (copy.children, copy.behaviours) = ([], []);
        (copy.Parent, copy.stage, copy.IsShown, copy.IsDestroyed, copy.ended) = (null, null, false, false, false);
        copy.Jolt = default;
        copy.OnCopied();
        return copy;
    }

    internal void ArrangeTree()
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
            {
                children[i].ArrangeTree();
            }
        }

        Arrange();
    }

    /// <summary>Draws the node's own content in the box from (0, 0) to its size, y downward.</summary>
    internal virtual void Draw(Painter painter, Vector2 size)
    {
    }

    /// <summary>Updates whatever follows from content. Children are arranged before their parent.</summary>
    private protected virtual void Arrange()
    {
    }

    /// <summary>Runs on a fresh copy, which must let go of state that it shares with its source.</summary>
    private protected virtual void OnCopied()
    {
    }

    private protected virtual void OnDestroyed()
    {
    }

    private protected void Invalidate()
    {
        if (IsShown)
        {
            stage!.Invalidate();
        }
    }

    private protected bool Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
        {
            return false;
        }

        member = value;
        Invalidate();
        return true;
    }

    private Node? Step(ReadOnlySpan<char> name)
    {
        if (name is "." or "..")
        {
            return name is "." ? this : Parent;
        }

        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    private void Enter(Stage entered)
    {
        stage = entered;
        if (SortingOrder is not null)
        {
            entered.Layers.Update(this);
        }

        children.ForEach(child => child.Enter(entered));
    }

    private void UpdateShown()
    {
        var shown = Active && !IsDestroyed && Parent is { IsShown: true };
        if (shown == IsShown)
        {
            return;
        }

        IsShown = shown;
        stage!.Invalidate();
        for (var i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].Sync();
        }

        foreach (var child in children.ToArray())
        {
            child.UpdateShown();
        }
    }

    private void End()
    {
        // A behaviour that ends may destroy a node that was about to end anyway.
        if (ended)
        {
            return;
        }

        IsDestroyed = ended = true;
        if (SortingOrder is not null)
        {
            stage?.Layers.Update(this);
        }

        foreach (var behaviour in behaviours.ToArray())
        {
            behaviour.End();
        }

        foreach (var child in children.ToArray())
        {
            child.End();
        }

        OnDestroyed();
    }
}
