namespace Quillarch.Desktop;

/// <summary>
/// Plays clips on the system's default device, which is open only around them. Opening can take long, so each clip has a
/// thread of its own; SDL mixes them. Without a device there is silence.
/// </summary>
public sealed class Speakers(ILog log) : ISoundSink, IDisposable
{
    private readonly List<Voice> voices = [];
    private readonly Lazy<bool> driver = new(StartDriver);
    private int reported;

    public IDisposable? Play(SoundClip clip, bool loop)
    {
        if (driver is { IsValueCreated: true, Value: false })
        {
            return null;
        }

        voices.RemoveAll(voice => voice.HasEnded);
        voices.Add(new Voice(clip, loop, driver, ReportSilence));
        return voices[^1];
    }

    public void Dispose()
    {
        voices.ForEach(voice => voice.Close());
        if (driver is { IsValueCreated: true, Value: true })
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }

    private static bool StartDriver()
    {
        AlsaMessages.Mute();
        AudioDrivers.Choose();
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void ReportSilence()
    {
        if (Interlocked.Exchange(ref reported, 1) == 0)
        {
            log.Error($"There is no sound: {SDL_GetError()}");
        }
    }
}
