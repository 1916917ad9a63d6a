namespace Quillarch.Desktop;

/// <summary>One clip on its way to the device. Disposing it stops the sound.</summary>
internal sealed unsafe class Voice : IDisposable
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    // The device is still playing what it took last, and the next sound often follows at once.
    private static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private readonly ManualResetEventSlim stopped = new();
    private readonly ManualResetEventSlim closing = new();
    private readonly SoundClip clip;
    private readonly bool loop;
    private readonly Thread thread;

    public Voice(SoundClip clip, bool loop, Lazy<bool> driver, Action failed)
    {
        (this.clip, this.loop) = (clip, loop);
        thread = new Thread(() =>
        {
            if (!driver.Value || !TryPlay())
            {
                failed();
            }
        });
        (thread.Name, thread.IsBackground) = ("Sound", true);
        thread.Start();
    }

    public bool HasEnded => !thread.IsAlive;

    public void Dispose() => stopped.Set();

    /// <summary>Stops the sound and lets go of the device now.</summary>
    public void Close()
    {
        stopped.Set();
        closing.Set();
        thread.Join();
    }

    private bool TryPlay()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
        {
            return false;
        }

        SDL_ResumeAudioStreamDevice(stream);
        if (loop)
        {
            Repeat(stream);
        }
        else
        {
            PlayOnce(stream);
        }

        SDL_ClearAudioStream(stream);
        closing.Wait(Linger);
        SDL_DestroyAudioStream(stream);
        return true;
    }

    private void PlayOnce(SDL_AudioStream* stream)
    {
        // Without the flush, the resampler would hold the last samples back in wait for more.
        var playing = Queue(stream) && SDL_FlushAudioStream(stream);
        while (playing)
        {
            playing = !stopped.Wait(PollInterval) && SDL_GetAudioStreamAvailable(stream) > 0;
        }
    }

    private void Repeat(SDL_AudioStream* stream)
    {
        var oneSecond = clip.SampleRate * clip.Channels * sizeof(float);
        while (SDL_GetAudioStreamQueued(stream) < oneSecond ? Queue(stream) : !stopped.Wait(PollInterval))
        {
        }
    }

    private bool Queue(SDL_AudioStream* stream)
    {
        fixed (float* samples = clip.Samples)
        {
            return !stopped.IsSet && SDL_PutAudioStreamData(stream, (nint)samples, clip.Samples.Length * sizeof(float));
        }
    }
}
