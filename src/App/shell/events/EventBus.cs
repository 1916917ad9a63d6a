/*
 * Maps event names to typed listener chains behind static methods. Adding, removing and
 * dispatching all go through the bus's single ListenerTable, where the delegate type built from
 * the type arguments must match exactly for a chain to be extended or found.
 */
namespace Quillarch.App.Shell;

/// <summary>The synchronous half that both buses share. Each <typeparamref name="TBus"/> has one store of its own.</summary>
public abstract class EventBus<TBus> where TBus : EventBus<TBus>, new()
{
    /// <summary>
    /// A static field of a generic class exists once for each TBus, which keeps the two buses'
    /// listeners apart.
    /// </summary>
    public static readonly TBus instance = new();

    private protected readonly ListenerTable eventDic;

    /// <summary>
    /// The table's takesOver setting decides what happens when a name is reused with another shape:
    /// BaseGEManager replaces the old chain, BaseModelEventManager drops the newcomer.
    /// </summary>
    private protected EventBus(ListenerTable table) => eventDic = table;

    public static void addEventListen(string name, Action listener) => instance.eventDic.Add(name, listener);

    public static void addEventListen<A>(string name, Action<A> listener) => instance.eventDic.Add(name, listener);

    public static void addEventListen<A, B>(string name, Action<A, B> listener) => instance.eventDic.Add(name, listener);

    public static void addEventListen<A, B, C>(string name, Action<A, B, C> listener) => instance.eventDic.Add(name, listener);

    public static void addEventListen<A, B, C, D>(string name, Action<A, B, C, D> listener) =>
        instance.eventDic.Add(name, listener);

    public static void removeEventListen(string name, Action listener) => instance.eventDic.Remove(name, listener);

    /// <summary>
    /// Needs a delegate equal to the one added; a lambda written out again does not match, so keep
    /// the reference.
    /// </summary>
    public static void removeEventListen<A>(string name, Action<A> listener) => instance.eventDic.Remove(name, listener);

    public static void removeEventListen<A, B>(string name, Action<A, B> listener) => instance.eventDic.Remove(name, listener);

    public static void removeEventListen<A, B, C>(string name, Action<A, B, C> listener) =>
        instance.eventDic.Remove(name, listener);

    public static void removeEventListen<A, B, C, D>(string name, Action<A, B, C, D> listener) =>
        instance.eventDic.Remove(name, listener);

    /// <summary>
    /// Without a matching chain nothing happens. A listener that throws stops those after it, and
    /// the exception reaches the caller.
    /// </summary>
    public static void Dispatch(string name) => instance.eventDic.Find<Action>(name)?.Invoke();

    /// <summary>
    /// A is the argument's static type: dispatching a string variable looks for
    /// Action&lt;string&gt; and misses an Action&lt;object?&gt; listener, unless A is given as
    /// object.
    /// </summary>
    public static void Dispatch<A>(string name, A a) => instance.eventDic.Find<Action<A>>(name)?.Invoke(a);

    public static void Dispatch<A, B>(string name, A a, B b) => instance.eventDic.Find<Action<A, B>>(name)?.Invoke(a, b);

    public static void Dispatch<A, B, C>(string name, A a, B b, C c) =>
        instance.eventDic.Find<Action<A, B, C>>(name)?.Invoke(a, b, c);

    public static void Dispatch<A, B, C, D>(string name, A a, B b, C c, D d) =>
        instance.eventDic.Find<Action<A, B, C, D>>(name)?.Invoke(a, b, c, d);
}
