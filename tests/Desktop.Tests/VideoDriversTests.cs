/*
 * Checks VideoDrivers.HasWayland for a table of environments against real Unix sockets. The
 * "running" and "other" folders hold listening sockets, "ended" holds only the file of a closed
 * one, and "idle" is empty. Each case hands over its variables as a lookup function, so the test
 * need not change the environment of its own process.
 */
namespace Quillarch.Desktop.Tests;

public sealed class VideoDriversTests : IDisposable
{
    private readonly SocketFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Wayland_is_tried_only_where_a_compositor_listens()
    {
        var running = Path.GetDirectoryName(folder.Live("running/wayland-0"))!;
        // Kept as a full path, because one case names the socket by WAYLAND_DISPLAY alone, without
        // a runtime folder.
        var other = folder.Live("other/wayland-1");
        var ended = Path.GetDirectoryName(folder.Dead("ended/wayland-0"))!;
        var idle = folder.Folder("idle");
        (bool Expected, (string, string)[] Environment)[] cases =
        [
            (false, []),
            (false, [("XDG_RUNTIME_DIR", "")]),
            (false, [("XDG_RUNTIME_DIR", idle)]),
            (true, [("XDG_RUNTIME_DIR", running)]),
            (false, [("XDG_RUNTIME_DIR", ended)]),
            (false, [("WAYLAND_DISPLAY", "wayland-0")]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("other")), ("WAYLAND_DISPLAY", "wayland-1")]),
            (false, [("XDG_RUNTIME_DIR", running), ("WAYLAND_DISPLAY", "wayland-1")]),
            (true, [("WAYLAND_DISPLAY", other)]),
            (false, [("XDG_RUNTIME_DIR", running), ("WAYLAND_DISPLAY", Path.Combine(ended, "wayland-0"))]),
            (true, [("WAYLAND_SOCKET", "3")]),
        ];

        // The runtime folder alone implies wayland-0, and a full path in WAYLAND_DISPLAY overrides
        // the folder: the dead socket gives false although "running" has a live one.
        foreach (var (expected, environment) in cases)
        {
            var variables = environment.ToDictionary();
            Assert.True(
                expected == VideoDrivers.HasWayland(name => variables.GetValueOrDefault(name)),
                $"{expected} for {string.Join(", ", environment)}");
        }
    }
}
