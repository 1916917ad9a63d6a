/*
 * Checks when AudioDrivers.HasPipeWire reports a listening server, using real sockets in a
 * temporary SocketFolder. Each case pairs a set of environment variables with the expected answer.
 */
namespace Quillarch.Desktop.Tests;

public sealed class AudioDriversTests : IDisposable
{
    private readonly SocketFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PipeWire_is_tried_only_where_something_listens_on_its_socket()
    {
        // Live and Dead return the path of the socket, but the runtime variables name its folder.
        var running = Path.GetDirectoryName(folder.Live("running/pipewire-0"))!;
        var other = folder.Live("other/custom");
        var ended = Path.GetDirectoryName(folder.Dead("ended/pipewire-0"))!;
        // PIPEWIRE_RUNTIME_DIR wins over XDG_RUNTIME_DIR even when its folder is idle.
        // PIPEWIRE_REMOTE replaces the default socket name, either within the runtime folder or as
        // a full path that needs no folder.
        var idle = folder.Folder("idle");
        (bool Expected, (string, string)[] Environment)[] cases =
        [
            (false, []),
            (false, [("XDG_RUNTIME_DIR", "")]),
            (false, [("XDG_RUNTIME_DIR", idle)]),
            (true, [("XDG_RUNTIME_DIR", running)]),
            (false, [("XDG_RUNTIME_DIR", ended)]),
            (true, [("XDG_RUNTIME_DIR", idle), ("PIPEWIRE_RUNTIME_DIR", running)]),
            (false, [("XDG_RUNTIME_DIR", running), ("PIPEWIRE_RUNTIME_DIR", idle)]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("other")), ("PIPEWIRE_REMOTE", "custom")]),
            (true, [("PIPEWIRE_REMOTE", other)]),
            (false, [("XDG_RUNTIME_DIR", running), ("PIPEWIRE_REMOTE", folder.PathOf("idle/none"))]),
            (false, [("XDG_RUNTIME_DIR", running), ("PIPEWIRE_REMOTE", Path.Combine(ended, "pipewire-0"))]),
        ];

        foreach (var (expected, environment) in cases)
        {
            // Variables come from this dictionary, with null for an unset one, so the process's
            // own environment plays no part.
            var variables = environment.ToDictionary();
            Assert.True(
                expected == AudioDrivers.HasPipeWire(name => variables.GetValueOrDefault(name)),
                $"{expected} for {string.Join(", ", environment)}");
        }
    }
}
