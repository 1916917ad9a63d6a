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

    /// <summary>Says where the server listens and when its day turns, which is the same for all its learners.</summary>
    /// <remarks>The address comes last, for scripts that wait for it.</remarks>
    internal static string StartLine(TimeSpan? utcOffset, Uri address)
    {
        var zone = utcOffset is { } offset
            ? $"UTC{(offset < TimeSpan.Zero ? '-' : '+')}{offset:hh\\:mm}"
            : "this computer's time zone";
        return $"Days begin at midnight {zone} for every learner; listening on {address}";
    }

    private static async Task ServeAsync(ServerSettings settings, ILog log, CancellationToken stop)
    {
        try
        {
            await using var server = await QuillarchServer.StartAsync(settings, TimeProvider.System, new ServerLog(log));
            server.PrepareVoice();
            Console.WriteLine(StartLine(settings.UtcOffset, server.Address));
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        catch (ServerStartException failure)
        {
            throw new StartException(failure.Message, failure);
        }
    }
}
