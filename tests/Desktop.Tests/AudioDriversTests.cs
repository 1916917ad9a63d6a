using System.Net.Sockets;

namespace Quillarch.Desktop.Tests;

public sealed class AudioDriversTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<Socket> sockets = [];

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        folder.Dispose();
    }

    [Fact]
    public void PipeWire_is_tried_only_where_its_socket_is()
    {
        Listen("running/pipewire-0");
        var other = Listen("other/custom");
        Directory.CreateDirectory(folder.PathOf("idle"));
        (bool Expected, (string, string)[] Environment)[] cases =
        [
            (false, []),
            (false, [("XDG_RUNTIME_DIR", "")]),
            (false, [("XDG_RUNTIME_DIR", folder.PathOf("idle"))]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("running"))]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("idle")), ("PIPEWIRE_RUNTIME_DIR", folder.PathOf("running"))]),
            (false, [("XDG_RUNTIME_DIR", folder.PathOf("running")), ("PIPEWIRE_RUNTIME_DIR", folder.PathOf("idle"))]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("other")), ("PIPEWIRE_REMOTE", "custom")]),
            (true, [("PIPEWIRE_REMOTE", other)]),
            (false, [("XDG_RUNTIME_DIR", folder.PathOf("running")), ("PIPEWIRE_REMOTE", folder.PathOf("idle/none"))]),
        ];

        foreach (var (expected, environment) in cases)
        {
            var variables = environment.ToDictionary();
            Assert.True(
                expected == AudioDrivers.HasPipeWire(name => variables.GetValueOrDefault(name)),
                $"{expected} for {string.Join(", ", environment)}");
        }
    }

    private string Listen(string name)
    {
        var path = folder.PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        socket.Listen();
        sockets.Add(socket);
        return path;
    }
}
