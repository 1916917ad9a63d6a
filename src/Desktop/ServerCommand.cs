using Quillarch.Server;

namespace Quillarch.Desktop;

/// <summary>The server alone, for apps on other machines.</summary>
internal static class ServerCommand
{
    public static void Run(Settings settings, CancellationToken stop)
    {
        using var claim = FolderLock.Take(settings.DataDir, "server");
        using var log = LogFile.ForProcess(Path.Combine(settings.DataDir, "server.log"), settings.Debug);
        ServeAsync(settings.Server, log, stop).GetAwaiter().GetResult();
    }

    private static async Task ServeAsync(ServerSettings settings, ILog log, CancellationToken stop)
    {
        try
        {
            await using var server = await QuillarchServer.StartAsync(settings, TimeProvider.System, new ServerLog(log));
            server.PrepareVoice();
            Console.WriteLine($"Listening on {server.Address}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        catch (ServerStartException failure)
        {
            throw new StartException(failure.Message, failure);
        }
    }
}
