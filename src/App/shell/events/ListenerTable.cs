namespace Quillarch.App.Shell;

/// <summary>
/// Listener chains by event name, one shape of listener a name. A chain is a value, so listeners may add and remove listeners
/// while they run. A name whose last listener has left keeps an empty entry until it is next looked up.
/// </summary>
/// <param name="takesOver">Whether an add replaces an entry that is empty or of another shape, or is dropped.</param>
internal sealed class ListenerTable(bool takesOver)
{
    private readonly Dictionary<string, Delegate?> chains = [];

    public void Add(string name, Delegate listener)
    {
        if (chains.TryGetValue(name, out var chain) && chain?.GetType() == listener.GetType())
        {
            chains[name] = Delegate.Combine(chain, listener);
        }
        else if (takesOver)
        {
            chains[name] = listener;
        }
        else
        {
            AddIfAbsent(name, listener);
        }
    }

    public void AddIfAbsent(string name, Delegate listener) => chains.TryAdd(name, listener);

    public void Remove(string name, Delegate listener)
    {
        var chain = chains.GetValueOrDefault(name);
        if (chain?.GetType() == listener.GetType())
        {
            chains[name] = Delegate.Remove(chain, listener);
        }
        else if (chain is null && takesOver)
        {
            chains.Remove(name);
        }
    }

    public bool Holds(string name, Delegate listener) =>
        chains.GetValueOrDefault(name)?.GetInvocationList().Contains(listener) == true;

    /// <summary>The name's chain, if it has exactly this shape.</summary>
    public TShape? Find<TShape>(string name) where TShape : Delegate
    {
        if (chains.TryGetValue(name, out var chain) && chain is null)
        {
            chains.Remove(name);
        }

        // Not "as": that would also accept a listener of a more general argument.
        return chain?.GetType() == typeof(TShape) ? (TShape)chain : null;
    }
}
