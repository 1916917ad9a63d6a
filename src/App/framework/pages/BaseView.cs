namespace Quillarch.App.Framework;

/// <summary>
/// The base of every page's view. Its subscriptions, the tweens of its nodes and the callbacks that it wraps in
/// <see cref="WhileAlive"/> all end with it.
/// </summary>
public abstract class BaseView
{
    private const float CloseViewDoleyTimetobig = 0.1f;
    private const float CloseViewDoleyTime = 0.05f;

    // About as long as a page takes to pop in.
    private const float SecondsBeforeClicks = 0.35f;

    private readonly Dictionary<string, Action<object?>> listenDatas = [];
    private readonly Dictionary<string, Action<object?>> listenMainThreadDatas = [];

    // What the bus holds in place of each listener of listenDatas.
    private readonly Dictionary<string, Action<object?>> guards = [];

    public Node Root { get; private set; } = null!;
    public WinEnum module_name { get; private set; }

    /// <summary>Runs after every opening, when the page and its tab bar are shown.</summary>
    public virtual void OnInitFinish()
    {
    }

    public virtual void CloseViewDisAppearAni(Action? callback)
    {
        if (Root.Find("bg") is { } bg)
        {
            bg.Animate().Scale(1.05f, CloseViewDoleyTimetobig).Scale(0.3f, CloseViewDoleyTime).Then(() => callback?.Invoke());
        }
        else
        {
            callback?.Invoke();
        }
    }

    public void closeSelf() => ModuleManager.CLoseModule(module_name);

    /// <summary>A view listens to each event once.</summary>
    public void AddEventListener(string key, Action<object?> listener)
    {
        if (!listenDatas.TryAdd(key, listener))
        {
            Log.Error("该类已经存在此重复监听" + key);
            return;
        }

        // A dispatch that is under way still holds the listeners of a view that it has just destroyed.
        guards[key] = payload =>
        {
            if (!Root.IsDestroyed)
            {
                listener(payload);
            }
        };
        GameEventManager.AddEventListener(key, guards[key]);
    }

    /// <exception cref="ArgumentException">The view listens to this event already.</exception>
    public void AddMainThreadEventListener(string key, Action<object?> listener)
    {
        listenMainThreadDatas.Add(key, listener);
        GameEventManager.AddMainThreadEventListener(key, listener);
    }

    /// <summary>Stops listening. The key stays taken.</summary>
    public void RemoveEventListner(string key, Action<object?> listener)
    {
        var isOwn = listenDatas.GetValueOrDefault(key) == listener;
        GameEventManager.RemoveEventListner(key, isOwn ? guards[key] : listener);
    }

    public void RemoveMainThreadEventListner(string key, Action<object?> listener) =>
        GameEventManager.RemoveMainThreadEventListener(key, listener);

    public void clearAllEventListen() => Clear(listenDatas, RemoveEventListner);

    public void clearAllMainThreadEventListen() => Clear(listenMainThreadDatas, RemoveMainThreadEventListner);

    internal void Load(WinEnum key, Node root)
    {
        (module_name, Root) = (key, root);
        Init();
    }

    protected internal virtual void Destroy()
    {
        clearAllEventListen();
        clearAllMainThreadEventListen();
        Root.Destroy();
    }

    /// <summary>Runs once for each view that is built, with its widgets bound.</summary>
    protected virtual void Init()
    {
        Root.Attach(new AutoUIResizeComponent());
        AddEventListener("GAME_FixedUpdate", GAME_FixedUpdate);
        AddEventListener("GAME_Update", GAME_Update);
        AddEventListener("GAME_SecondUpdate", SecondUpdate);
    }

    protected virtual void GAME_FixedUpdate(object? arg) => FixedUpdate();

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void SecondUpdate(object? arg)
    {
    }

    protected virtual void GAME_Update(object? arg)
    {
    }

    /// <summary>Lets the second click of a double click on the page before land on nothing here.</summary>
    protected void TakeNoClicksForAMoment()
    {
        var shield = Root.Add(new Node { Name = "settling", Blocks = true, AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        shield.After(SecondsBeforeClicks, shield.Destroy);
    }

    /// <summary>Listens to a button's event.</summary>
    protected void On(string key, Action handler) => AddEventListener(key, _ => handler());

    /// <summary>Listens to a button's event and takes its parameter.</summary>
    protected void On(string key, Action<string> handler) => AddEventListener(key, param => handler(param?.ToString() ?? ""));

    /// <summary>Wraps a reply's callback so that it is skipped if the view has gone by then.</summary>
    protected Action WhileAlive(Action callback) => () =>
    {
        if (!Root.IsDestroyed)
        {
            callback();
        }
    };

    private static void Clear(Dictionary<string, Action<object?>> listeners, Action<string, Action<object?>> remove)
    {
        foreach (var (key, listener) in listeners)
        {
            remove(key, listener);
        }

        listeners.Clear();
    }
}
