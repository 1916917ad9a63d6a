namespace Quillarch.Engine;

/// <summary>Plays one clip at a time. The sound ends with the node.</summary>
public sealed class SoundPlayer : Behaviour
{
    private IDisposable? voice;

    public SoundClip? Clip { get; private set; }

    public void Play(SoundClip clip, bool loop = false)
    {
        Stop();
        Clip = clip;
        voice = Stage.Sound.Play(clip, loop);
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
    }

    protected override void OnDestroy() => Stop();
}
