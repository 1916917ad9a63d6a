namespace Quillarch.App.Shell;

/// <summary>The global bus: synchronous events, and main-thread events that wait for the next fixed step.</summary>
public sealed class BaseGEManager() : EventBus<BaseGEManager>(new ListenerTable(takesOver: true))
{
    private readonly ListenerTable eventDicMT = new(takesOver: true);

    // Keyed by the chain, so an event that is queued twice before a drain is delivered once, with the later payload.
    private readonly OrderedDictionary<Action<object?>, (string Name, object? Payload)> dispathEventMt = [];

    public static void addOnlyEventListen<A>(string name, Action<A> listener) => instance.eventDic.AddIfAbsent(name, listener);

    public static void AddMainThreadEventListener(string name, Action<object?> listener) =>
        instance.eventDicMT.Add(name, listener);

    public static void RemoveMainThreadEventListen(string name, Action<object?> listener) =>
        instance.eventDicMT.Remove(name, listener);

    public static void DispatchMainThreadEvent(string name, object? payload)
    {
        if (instance.eventDicMT.Find<Action<object?>>(name) is { } chain)
        {
            instance.dispathEventMt[chain] = (name, payload);
        }
    }

    /// <summary>
    /// A one-object dispatch in which a listener that throws is handed to <paramref name="failed"/>, and the listeners after it
    /// still run.
    /// </summary>
    public static void DispatchToEach(string name, object? payload, Action<Exception> failed)
    {
        if (instance.eventDic.Find<Action<object?>>(name) is not { } chain)
        {
            return;
        }

        foreach (var listener in Delegate.EnumerateInvocationList(chain))
        {
            try
            {
                listener(payload);
            }
            catch (Exception exception)
            {
                failed(exception);
            }
        }
    }

    /// <summary>
    /// Delivers the queued events. A listener that throws ends the drain; the entries behind its own wait for the next.
    /// </summary>
    public static void EventUpdate()
    {
        if (instance.dispathEventMt.Count == 0)
        {
            return;
        }

        foreach (var (chain, (name, payload)) in instance.dispathEventMt.ToArray())
        {
            try
            {
                foreach (var listener in Delegate.EnumerateInvocationList(chain))
                {
                    if (instance.eventDicMT.Holds(name, listener))
                    {
                        listener(payload);
                    }
                }
            }
            finally
            {
                instance.dispathEventMt.Remove(chain);
            }
        }
    }
}
