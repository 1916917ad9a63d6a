namespace Quillarch.Desktop;

/// <summary>
/// SDL tries Wayland first. Where its client library is installed but there is no XDG_RUNTIME_DIR, as under su, ssh or cron,
/// the library writes to the terminal before SDL moves on to X11; so Wayland is left out unless a compositor listens.
/// </summary>
public static class VideoDrivers
{
    private const string Wayland = "wayland";

    public static void Choose()
    {
        if (OperatingSystem.IsLinux() && !HasWayland(Environment.GetEnvironmentVariable))
        {
            // SDL's own order, without Wayland. A driver named in the environment still wins.
            var drivers = Enumerable.Range(0, SDL_GetNumVideoDrivers()).Select(SDL_GetVideoDriver).Where(name => name != Wayland);
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, string.Join(',', drivers));
        }
    }

    /// <summary>Whether a compositor listens where Wayland's clients look for one.</summary>
    public static bool HasWayland(Func<string, string?> environment)
    {
        // A connection that the parent process has opened and handed down.
        if (environment("WAYLAND_SOCKET") is { Length: > 0 })
        {
            return true;
        }

        var display = environment("WAYLAND_DISPLAY") is { Length: > 0 } name ? name : "wayland-0";
        if (Path.IsPathRooted(display))
        {
            return UnixSocket.IsListening(display);
        }

        return environment("XDG_RUNTIME_DIR") is { Length: > 0 } folder && UnixSocket.IsListening(Path.Combine(folder, display));
    }
}
