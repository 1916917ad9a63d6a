namespace Quillarch.App.Tests.Shell;

/// <summary>The base of tests that need the app's environment and an empty stage. They must be fresh facts.</summary>
public abstract class InstalledAppTest : IDisposable
{
    protected InstalledAppTest() => App = World.Install();

    protected World World { get; } = new();
    protected AppDriver App { get; }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A list that grows by "name:payload" whenever one of the events is raised.</summary>
    protected static List<string> Hear(params string[] events)
    {
        var heard = new List<string>();
        Array.ForEach(events, name => GameEventManager.AddEventListener(name, payload => heard.Add($"{name}:{payload}")));
        return heard;
    }

    /// <summary>Puts a behaviour on a new node in the middle of the stage.</summary>
    protected T Put<T>(T behaviour, Node? node = null) where T : Behaviour =>
        App.Stage.Root.Add(node ?? new Image { SizeDelta = new Vector2(100) }).Attach(behaviour);
}
