namespace Quillarch.App.Shell;

/// <summary>
/// Plays effects, music and pronunciations. Each effect or pronunciation plays on a short-lived clone of "audio_obj".
/// </summary>
public sealed class AudioManager : Behaviour
{
    public readonly List<Node> audioObj = [];

    /// <summary>Mutes the effects that allow it.</summary>
    public bool isStopAllAudio;

    private SoundPlayer? musicSource;
    private SoundPlayer? urlAs;

    public static AudioManager Instance { get; private set; } = null!;

    /// <param name="amount_time">The clone lives twice as long; 0 or less stands for the clip's length.</param>
    /// <param name="volume">Not used.</param>
    public void playAudio(string name, bool isloop, float amount_time, float volume, bool isControllByStopAllAudio)
    {
        if ((isControllByStopAllAudio && isStopAllAudio) || getAudio(name) is not { } clip)
        {
            return;
        }

        var player = NewPlayer();
        audioObj.Add(player.Node);
        player.Play(clip, isloop);
        DestroyAfter(player.Node, 2 * (amount_time > 0 ? amount_time : clip.Length), () => audioObj.Remove(player.Node));
    }

    /// <summary>
    /// Ends the last streamed sound, and plays the MP3 at <paramref name="url"/> as soon as it has arrived, from where it
    /// is first heard.
    /// </summary>
    /// <param name="failed">Runs if it cannot be fetched or decoded, unless another sound has replaced it by then.</param>
    public void playAudioUrl(string url, Action? failed = null)
    {
        urlAs?.Node.Destroy();
        var player = urlAs = NewPlayer();
        Stage.RunInBackground(async () => SoundClip.FromMp3(await Web.Download(url)).Trimmed(), download =>
        {
            if (player != urlAs)
            {
                return;
            }

            if (download.IsCompletedSuccessfully)
            {
                player.Play(download.Result);
                DestroyAfter(player.Node, 2 * download.Result.Length, () => urlAs = null);
                return;
            }

            player.Node.Destroy();
            urlAs = null;
            Log.Error($"error audio data: {url}: {Web.FailureOf(download)}");
            failed?.Invoke();
        });
    }

    public void playMusic(string name, bool isLoop)
    {
        musicSource ??= Stage.Root.Attach(new SoundPlayer());
        if (getAudio(name) is { } clip)
        {
            musicSource.Play(clip, isLoop);
        }
    }

    /// <summary>Ends the effects; music and pronunciation go on.</summary>
    public void stopAllAudio()
    {
        audioObj.ForEach(clone => clone.Destroy());
        audioObj.Clear();
    }

    public float getCurrentMusicClipTimes() => musicSource?.Clip?.Length ?? 0;

    public SoundClip? getAudio(string name) => Stage.Assets.LoadSound("Music/" + name);

    protected override void Awake() => Instance = this;

    private static void DestroyAfter(Node clone, float seconds, Action callback)
    {
        var countdown = clone.As<AutoDestoryComponent>() ?? clone.Attach(new AutoDestoryComponent());
        countdown.destory_time = seconds;
        countdown.setCallback(callback);
    }

    private SoundPlayer NewPlayer() => Node.Get<Node>("audio_obj").Clone().Attach(new SoundPlayer());
}
