using Quillarch.App;
using Quillarch.Device;

namespace Quillarch.Desktop;

/// <summary>The app in its window, with its own server unless the settings name another.</summary>
internal static class AppCommand
{
    public static void Run(Settings settings, CancellationToken stop)
    {
        using var claim = FolderLock.Take(settings.DataDir, "app");
        using var log = LogFile.ForProcess(Path.Combine(settings.DataDir, "app.log"), settings.Debug);
        using var server = settings.VersionUrl is "" ? new EmbeddedServer(settings.Server, log) : null;
        using var speakers = new Speakers(log);
        var host = new DesktopHost(log);

        // The window must be opened by this thread, and takes as long as the app: the stage is made beside it and handed over.
        var starting = Task.Run(() => StartApp(settings, server?.Address, host, log, speakers));
        using var window = new Window();
        var loop = new FrameLoop(window, starting.GetAwaiter().GetResult(), host);

        using (stop.Register(host.Quit))
        using (server?.Failed.Register(host.Quit))
        {
            loop.Run();
        }

        server?.ThrowIfFailed();
    }

    public static AssetStore NewAssets() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    private static Stage StartApp(Settings settings, string? embeddedServer, IStageHost host, ILog log, ISoundSink sound)
    {
        var stage = new Stage(Window.DesignSize, host, TimeProvider.System, log, NewAssets(), sound);
        AppHost.Start(stage, settings.ForApp(embeddedServer), new SimulatedPhone(stage, settings.ForDevice()));
        return stage;
    }
}
