/*
 * Starts a Kestrel server around one request handler and owns it until disposal. StartAsync
 * listens either on a socket passed in or on the addresses in urls, and turns a failure to listen
 * into a ServerStartException. Application is the thin adapter through which Kestrel calls the
 * handler.
 */
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Options;

namespace Quillarch.Server.Hosting;

/// <summary>
/// Kestrel by itself. The server usually lives inside the desktop program, where a generic host would cost start-up time and
/// memory, and would bring configuration sources and signal handlers that are the program's business.
/// </summary>
internal sealed class HttpHost(KestrelServer kestrel, Uri address) : IAsyncDisposable
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(3);

    public Uri Address => address;

    public static async Task<HttpHost> StartAsync(RequestDelegate handler, string urls, Socket? listener, ILoggerFactory logs)
    {
        var transport = new SocketTransportOptions();
        // A given socket overrides urls. Its own endpoint becomes the only address, because the
        // callback returns this same socket for whatever endpoint it is asked for.
        if (listener is not null)
        {
            transport.CreateBoundListenSocket = _ => listener;
            urls = $"http://{listener.LocalEndPoint}";
        }

        var kestrel = new KestrelServer(
            Options.Create(new KestrelServerOptions { AddServerHeader = false }),
            new SocketTransportFactory(Options.Create(transport), logs),
            logs);
        var addresses = kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
        foreach (var url in ListenAddresses.Split(urls))
        {
            addresses.Add(url);
        }

        try
        {
            await kestrel.StartAsync(new Application(handler), CancellationToken.None);
        }
        catch (Exception e) when (e is IOException or SocketException or InvalidOperationException)
        {
            // No HttpHost exists yet to dispose of the server, so it is done here.
            kestrel.Dispose();
            throw new ServerStartException($"Cannot listen on {urls} (the setting Urls): {e.GetBaseException().Message}", e);
        }

        // Read after the start, when Kestrel has replaced the requested addresses with the bound
        // ones; port 0 has become a real port by then.
        return new HttpHost(kestrel, Reachable(new Uri(addresses.First())));
    }

    public async ValueTask DisposeAsync()
    {
        // Requests in progress get three seconds to finish; then the token is cancelled and
        // Kestrel aborts the connections that are left.
        using var timeout = new CancellationTokenSource(StopTimeout);
        await kestrel.StopAsync(timeout.Token);
        kestrel.Dispose();
    }

    /// <summary>
    /// A wildcard host means every interface and is no address to connect to, so loopback takes its
    /// place; scheme and port stay.
    /// </summary>
    private static Uri Reachable(Uri bound) =>
        bound.Host is "0.0.0.0" or "[::]" ? new UriBuilder(bound) { Host = "127.0.0.1" }.Uri : bound;

    /// <summary>
    /// No middleware stands in between: an exception that the handler lets out goes straight to
    /// Kestrel.
    /// </summary>
    private sealed class Application(RequestDelegate handler) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => handler(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
        }
    }
}
