namespace Quillarch.Engine;

/// <summary>
/// Logic attached to a node. It wakes when its node is first shown, and runs while it is enabled and the node is shown.
/// A template can set its public members, and a clone gets copies of them.
/// </summary>
public abstract class Behaviour
{
    private bool awake;
    private bool started;

    public Node Node { get; internal set; } = null!;
    public Stage Stage => Node.Stage;
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Sync();
        }
    } = true;

    internal bool IsListed { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, in the tick after the behaviour first ran, when all of its neighbours have woken.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every <see cref="Stage.FixedStep"/> seconds.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only if the behaviour has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void Sync()
    {
        if (Node is null)
        {
            return;
        }

        if (Node.IsShown && !awake)
        {
            awake = true;
            Stage.Guard(this, static self => self.Awake());
        }

        if (IsRunning == (Enabled && Node.IsShown))
        {
            return;
        }

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Stage.Behaviours.Add(this);
            Stage.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Stage.Guard(this, static self => self.OnDisable());
        }
    }

    internal void StartOnce()
    {
        if (!started)
        {
            started = true;
            Stage.Guard(this, static self => self.Start());
        }
    }

    internal void End()
    {
        if (awake)
        {
            Stage.Guard(this, static self => self.OnDestroy());
        }
    }
}
