using System.Net;
using System.Text.Json.Nodes;
using Quillarch.Server.Hosting;

namespace Quillarch.Server.Updates;

/// <summary>/version: tells a starting app where the servers are, and whether to update first.</summary>
internal sealed class VersionEndpoint(ServerSettings settings)
{
    public Task HandleAsync(HttpContext context)
    {
        // Not the Host header, which the sender chooses: a caching proxy would hand one sender's address to all.
        var address = string.IsNullOrEmpty(settings.PublicUrl)
            ? $"http://{LocalEndPoint(context.Connection)}"
            : settings.PublicUrl.TrimEnd('/');

        // The app logs an error for any key that its version record lacks, and cannot read null.
        return context.Response.SendAsync(new JsonObject
        {
            ["Code"] = 200,
            ["GameServer"] = $"{address}/",
            ["ResServer"] = $"{address}/res/",
            ["need_apk"] = settings.NeedApk ? "1" : "0",
            ["hot_update"] = settings.HotUpdate ? "1" : "0",
            ["down_url"] = settings.DownUrl ?? "",
            ["down_msg"] = settings.DownMsg ?? "",
        });
    }

    /// <summary>The address and port at which the request arrived, so one that the server listens on.</summary>
    private static IPEndPoint LocalEndPoint(ConnectionInfo connection)
    {
        var ip = connection.LocalIpAddress ?? IPAddress.Loopback;
        return new IPEndPoint(ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip, connection.LocalPort);
    }
}
