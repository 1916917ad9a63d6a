using System.Net.Sockets;
using System.Text;

namespace Quillarch.Bench;

/// <summary>
/// "Service/update" from 64 users. The requests are written once and sent over plain sockets, since an HTTP client would take
/// more of the machine than the server does, and so hide the difference from the floor.
/// </summary>
internal static class IdleApps
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(2);

    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var server = new ServerProcess(dataDir);
        using var empty = Child.OfBench([EmptyEndpoint.Argument]);
        var requests = Array.ConvertAll(server.SignUp(ServerProcess.Connections), Request);
        var floor = Rate(new Uri(empty.ReadLine()), requests);
        var rate = Rate(server.Address, requests);
        yield return Row.AtLeastHalf("\"Service/update\", 64 connections", rate, floor, "empty endpoint");
    }

    private static byte[] Request(ApiClient user)
    {
        var form = Timing.Await(user.Form("Service/update").ReadAsStringAsync);
        return Encoding.ASCII.GetBytes(
            "POST /api HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + $"Content-Length: {form.Length}\r\n\r\n{form}");
    }

    private static double Rate(Uri server, byte[][] requests)
    {
        Load(WarmUp);
        return Load(Duration) / Duration.TotalSeconds;

        int Load(TimeSpan time) =>
            Timing.Await(() => Task.WhenAll(requests.Select(request => RepeatAsync(server, request, time)))).Sum();
    }

    private static async Task<int> RepeatAsync(Uri server, byte[] request, TimeSpan time)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(server.Host, server.Port);
        var reply = new byte[4096];
        var count = 0;
        for (var began = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(began) < time; count++)
        {
            await socket.SendAsync(request.AsMemory());
            var length = await socket.ReceiveAsync(reply.AsMemory());

            // So short a reply comes in one piece, and a refusal of this path has another status.
            if (!reply.AsSpan(0, length).StartsWith("HTTP/1.1 200"u8) || reply[length - 1] != ']')
            {
                throw new InvalidDataException($"A bad reply: {Encoding.UTF8.GetString(reply, 0, length)}");
            }
        }

        return count;
    }
}
