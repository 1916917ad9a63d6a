namespace Quillarch.Desktop.Tests;

/// <summary>SDL is offered PipeWire and Wayland only where something listens on their sockets, so that their libraries stay quiet.</summary>
public sealed class DriverChoiceTests : IDisposable
{
    private readonly SocketFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PipeWire_is_tried_only_where_something_listens_on_its_socket()
    {
        var (running, ended, idle) = Folders("pipewire-0");
        var other = folder.Live("other/custom");

        AssertChoices(AudioDrivers.HasPipeWire, running, ended, idle,
        [
            (true, [("XDG_RUNTIME_DIR", idle), ("PIPEWIRE_RUNTIME_DIR", running)]),
            (false, [("XDG_RUNTIME_DIR", running), ("PIPEWIRE_RUNTIME_DIR", idle)]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("other")), ("PIPEWIRE_REMOTE", "custom")]),
            (true, [("PIPEWIRE_REMOTE", other)]),
            (false, [("XDG_RUNTIME_DIR", running), ("PIPEWIRE_REMOTE", folder.PathOf("idle/none"))]),
            (false, [("XDG_RUNTIME_DIR", running), ("PIPEWIRE_REMOTE", Path.Combine(ended, "pipewire-0"))]),
        ]);
    }

    [Fact]
    public void Wayland_is_tried_only_where_a_compositor_listens()
    {
        var (running, ended, idle) = Folders("wayland-0");
        var other = folder.Live("other/wayland-1");

        AssertChoices(VideoDrivers.HasWayland, running, ended, idle,
        [
            (false, [("WAYLAND_DISPLAY", "wayland-0")]),
            (true, [("XDG_RUNTIME_DIR", folder.PathOf("other")), ("WAYLAND_DISPLAY", "wayland-1")]),
            (false, [("XDG_RUNTIME_DIR", running), ("WAYLAND_DISPLAY", "wayland-1")]),
            (true, [("WAYLAND_DISPLAY", other)]),
            (false, [("XDG_RUNTIME_DIR", running), ("WAYLAND_DISPLAY", Path.Combine(ended, "wayland-0"))]),
            (true, [("WAYLAND_SOCKET", "3")]),
        ]);
    }

    /// <summary>Runtime folders holding a listening socket of this name, one whose server has gone, and none.</summary>
    private (string Running, string Ended, string Idle) Folders(string socket) => (
        Path.GetDirectoryName(folder.Live($"running/{socket}"))!,
        Path.GetDirectoryName(folder.Dead($"ended/{socket}"))!,
        folder.Folder("idle"));

    // The cases that the two share come first: nothing set, an empty or idle runtime folder, a live socket and a dead one.
    private static void AssertChoices(
        Func<Func<string, string?>, bool> listens, string running, string ended, string idle,
        (bool Expected, (string, string)[] Environment)[] cases)
    {
        (bool Expected, (string, string)[] Environment)[] shared =
        [
            (false, []),
            (false, [("XDG_RUNTIME_DIR", "")]),
            (false, [("XDG_RUNTIME_DIR", idle)]),
            (true, [("XDG_RUNTIME_DIR", running)]),
            (false, [("XDG_RUNTIME_DIR", ended)]),
        ];

        foreach (var (expected, environment) in shared.Concat(cases))
        {
            var variables = environment.ToDictionary();
            Assert.True(expected == listens(name => variables.GetValueOrDefault(name)), $"{expected} for {string.Join(", ", environment)}");
        }
    }
}
