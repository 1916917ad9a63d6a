using System.Net;
using System.Net.Sockets;
using Quillarch.Server;

namespace Quillarch.Desktop;

/// <summary>
/// The server inside the app's process. Its port listens at once and the rest starts in the background, so the window does not
/// wait for it, and the app's first request waits in the port's queue instead of being refused.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly CancellationTokenSource failed = new();
    private readonly FolderLock claim;
    private readonly Task<QuillarchServer?> starting;
    private Exception? failure;

    public EmbeddedServer(ServerSettings settings, ILog log)
    {
        claim = FolderLock.Take(settings.DataDir, "server");
        var listener = Listen();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port}/";
        starting = Task.Run(() => StartAsync(settings, log, listener));
    }

    /// <summary>Ends in "/".</summary>
    public string Address { get; }

    /// <summary>Cancelled when the server turns out to be unable to start.</summary>
    public CancellationToken Failed => failed.Token;

    public void ThrowIfFailed()
    {
        if (failure is not null)
        {
            throw new StartException(failure.Message, failure);
        }
    }

    public void Dispose()
    {
        starting.Result?.DisposeAsync().AsTask().Wait();
        claim.Dispose();
        failed.Dispose();
    }

    private static Socket Listen()
    {
        try
        {
            var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen();
            return listener;
        }
        catch (SocketException exception)
        {
            throw new StartException($"The built-in server cannot listen on 127.0.0.1: {exception.Message}", exception);
        }
    }

    private async Task<QuillarchServer?> StartAsync(ServerSettings settings, ILog log, Socket listener)
    {
        try
        {
            // The app's clock keeps this computer's time zone, and so do the server's days.
            settings.UtcOffset = null;
            var server = await QuillarchServer.StartAsync(settings, TimeProvider.System, new ServerLog(log), listener);
            server.PrepareVoice();
            return server;
        }
        catch (Exception exception)
        {
            log.Write(exception is ServerStartException ? LogSeverity.Error : LogSeverity.Fault, exception.ToString());
            failure = exception;
            failed.Cancel();
            return null;
        }
    }
}
