using System.Collections.Concurrent;

namespace Quillarch.Engine;

/// <summary>
/// A running scene. The host feeds it input, calls <see cref="Tick"/> and, when <see cref="NeedsFrame"/>, <see cref="Draw"/>.
/// Everything but <see cref="Post"/> belongs to the thread that ticks.
/// </summary>
public sealed class Stage
{
    public const float FixedStep = 0.02f;

    private static readonly TimeSpan StepLength = TimeSpan.FromMilliseconds(20);

    // After a stall or a suspend the lost time is dropped, not replayed.
    private static readonly TimeSpan MaxCatchUp = 10 * StepLength;

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly float designWidth;
    private readonly long started;
    private TimeSpan stepped;
    private bool needsLayout;

    public Stage(Vector2 designSize, IStageHost host, TimeProvider clock, ILog log, AssetStore assets, ISoundSink sound)
    {
        (Host, Clock, Log, Assets, Sound) = (host, clock, log, assets, sound);
        designWidth = designSize.X;
        started = clock.GetTimestamp();
        Fonts = new Fonts(assets);
        Templates = new TemplateLoader(assets);
        Tweens = new Tweener(this);
        Behaviours = new BehaviourRunner(this);
        Layers = new Layers(this);
        Keyboard = new Keyboard(this);
        Pointer = new Pointer(this);
        Gestures = new GestureRecogniser(Pointer.HitTest);
        Root = Node.CreateRoot(this);
        Resize((int)designSize.X, (int)designSize.Y);
    }

    public IStageHost Host { get; }
    public TimeProvider Clock { get; }
    public ILog Log { get; }
    public AssetStore Assets { get; }
    public ISoundSink Sound { get; }
    public Fonts Fonts { get; }
    public TemplateLoader Templates { get; }
    public Tweener Tweens { get; }
    public Keyboard Keyboard { get; }
    public Pointer Pointer { get; }
    public GestureRecogniser Gestures { get; }

    /// <summary>Fills the screen. World space is its space: design units, origin at the bottom left, y upward.</summary>
    public Node Root { get; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public float PixelsPerUnit => ScreenWidth / designWidth;

    /// <summary>Seconds since the stage was made.</summary>
    public double Time => Clock.GetElapsedTime(started).TotalSeconds;

    /// <summary>How long the host may sleep if no input comes and nothing is moving.</summary>
    public TimeSpan UntilNextStep => stepped + StepLength - Clock.GetElapsedTime(started);

    public bool NeedsFrame { get; private set; }

    /// <summary>How many results of <see cref="RunInBackground"/> have not been handed over yet.</summary>
    public int BackgroundWork { get; private set; }

    internal BehaviourRunner Behaviours { get; }
    internal Layers Layers { get; }

    public void Resize(int pixelWidth, int pixelHeight)
    {
        (ScreenWidth, ScreenHeight) = (pixelWidth, pixelHeight);
        Root.SizeDelta = new Vector2(designWidth, pixelHeight / PixelsPerUnit);
        Invalidate();
    }

    public Vector2 ToWorld(Vector2 pixel) => new Vector2(pixel.X, ScreenHeight - pixel.Y) / PixelsPerUnit;

    public Vector2 ToPixels(Vector2 world) => new(world.X * PixelsPerUnit, ScreenHeight - (world.Y * PixelsPerUnit));

    public void Tick()
    {
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
        {
            Guard(action);
        }

        Behaviours.StartNewcomers();
        var now = Clock.GetElapsedTime(started);
        if (now - stepped > MaxCatchUp)
        {
            stepped = now - MaxCatchUp;
        }

        for (; now - stepped >= StepLength; stepped += StepLength)
        {
            Keyboard.BeginStep();
            Behaviours.Step();
            Keyboard.EndStep();
        }

        Tweens.Advance();
        Guard((Gestures, now), static state => state.Gestures.Advance(state.now.TotalSeconds));
        Keyboard.Advance();
    }

    public void Draw(SKCanvas canvas)
    {
        Layout();
        NeedsFrame = false;
        Painter.Paint(this, canvas);
    }

    /// <summary>Brings sizes that follow from content up to date. Drawing and hit-testing do this by themselves.</summary>
    public void Layout()
    {
        // Arranging may move things that were arranged before; that settles within a pass or two.
        for (var pass = 0; needsLayout && pass < 4; pass++)
        {
            needsLayout = false;
            Guard(Root.ArrangeTree);
        }
    }

    public void Invalidate() => NeedsFrame = needsLayout = true;

    /// <summary>Tells the behaviours that the window gained or lost the focus.</summary>
    public void SetFocus(bool focused) => Behaviours.Focus(focused);

    /// <summary>Runs <paramref name="action"/> in the next tick. Safe from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        Host.Wake();
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool and hands the finished task over in a later tick.</summary>
    public void RunInBackground<T>(Func<Task<T>> work, Action<Task<T>> finished)
    {
        BackgroundWork++;
        Task.Run(work).ContinueWith(
            task => Post(() =>
            {
                BackgroundWork--;
                finished(task);
            }),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Runs code of the app; what it throws is logged, so that the loop goes on.</summary>
    public void Guard(Action action) => Guard(action, static run => run());

    internal void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }
}
