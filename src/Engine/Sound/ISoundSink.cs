namespace Quillarch.Engine;

/// <summary>Where sound goes. Several clips may play at once.</summary>
public interface ISoundSink
{
    /// <summary>Starts a clip; disposing the result stops it. Null when there is nothing to play it on.</summary>
    IDisposable? Play(SoundClip clip, bool loop);
}
