using Quillarch.App;

namespace Quillarch.Desktop;

/// <summary>
/// Most of the time to the first frame goes on loading libraries and compiling code at their first use. This has other threads
/// do that on things that are thrown away. It reports nothing: what fails here fails again on the real stage.
/// </summary>
internal sealed class Rehearsal : ILog, IDisposable
{
    private readonly Task work;

    public Rehearsal() => work = Task.WhenAll(Task.Run(DrawText), Task.Run(BuildTemplate));

    void ILog.Write(LogSeverity severity, string message)
    {
    }

    /// <summary>After a start that fails early, the process must not end under a thread that is inside Skia.</summary>
    public void Dispose() => Task.WaitAny(work);

    private static void BuildTemplate()
    {
        var templates = new TemplateLoader(AppCommand.NewAssets());
        templates.Register(typeof(AppHost).Assembly);
        templates.Build(AppHost.StartScene);
    }

    private void DrawText()
    {
        using var speakers = new Speakers(this);
        var host = new DesktopHost(this);
        var stage = new Stage(Window.DesignSize, host, TimeProvider.System, this, AppCommand.NewAssets(), speakers);
        stage.Root.Add(new Text { Value = "Aa", Size = Window.DesignSize, VAlign = VerticalAlign.Top });
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Bgra8888));
        stage.Draw(surface.Canvas);
    }
}
