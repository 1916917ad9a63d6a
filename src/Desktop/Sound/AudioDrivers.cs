namespace Quillarch.Desktop;

/// <summary>
/// SDL tries PipeWire first. Where its client library is installed but nothing serves it, as in a bare container, the library
/// writes its complaints to the terminal before SDL moves on; so PipeWire is left out unless something listens on its socket.
/// </summary>
public static class AudioDrivers
{
    // SDL's own order on Linux, without PipeWire. A driver named in the environment still wins.
    private const string WithoutPipeWire = "pulseaudio,alsa,sndio,jack,oss";

    public static void Choose()
    {
        if (OperatingSystem.IsLinux() && !HasPipeWire(Environment.GetEnvironmentVariable))
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, WithoutPipeWire);
        }
    }

    /// <summary>Whether something listens on the socket that PipeWire's clients connect to, looked for where they look.</summary>
    public static bool HasPipeWire(Func<string, string?> environment)
    {
        var remote = environment("PIPEWIRE_REMOTE") is { Length: > 0 } name ? name : "pipewire-0";
        if (Path.IsPathRooted(remote))
        {
            return UnixSocket.IsListening(remote);
        }

        var folder = new[] { "PIPEWIRE_RUNTIME_DIR", "XDG_RUNTIME_DIR" }.Select(environment).FirstOrDefault(dir => dir is { Length: > 0 });
        return folder is not null && UnixSocket.IsListening(Path.Combine(folder, remote));
    }
}
