namespace Quillarch.App.Tests.Shell;

public sealed class AudioTests : InstalledAppTest
{
    private int failures;

    private static AudioManager Audio => AudioManager.Instance;

    [FreshFact]
    public void An_effect_ends_after_twice_its_time_or_twice_its_length_and_leaves_nothing()
    {
        Audio.playAudio("click", isloop: true, amount_time: 1, -1, true);
        Audio.playAudio("click", isloop: false, amount_time: 0, -1, true);
        Audio.playAudio("unknown", isloop: false, amount_time: 1, -1, true);
        Assert.Equal([true, false], App.Host.Sounds.Select(sound => sound.Loop));

        App.Advance(1.9);
        Assert.Equal([false, true], App.Host.Sounds.Select(sound => sound.Stopped));
        App.Advance(0.2);
        Assert.True(App.Host.Sounds[0].Stopped);
        Assert.Empty(Audio.audioObj);
        Assert.Single(Audio.Node.Children);
    }

    [FreshFact]
    public void Muting_and_stopping_spare_the_music_and_muting_also_the_effects_that_opt_out()
    {
        Audio.playMusic("click", isLoop: true);
        Audio.playMusic("unknown", isLoop: true);
        Audio.isStopAllAudio = true;
        Audio.playAudio("click", false, 5, -1, isControllByStopAllAudio: true);
        Audio.playAudio("click", false, 5, -1, isControllByStopAllAudio: false);
        Audio.stopAllAudio();

        Assert.Equal([false, true], App.Host.Sounds.Select(sound => sound.Stopped));
    }

    [FreshFact]
    public void A_sound_that_is_slow_to_load_is_no_failure_and_plays_when_it_arrives()
    {
        using (World.Wire.Hold("dictvoice"))
        {
            Say("apple");
            App.Advance(3);
            Assert.Empty(App.Host.Sounds);
        }

        App.Settle();
        Assert.Single(App.Host.Sounds);
        Assert.Equal(0, failures);
        Assert.Empty(App.Host.Errors);

        App.Advance((2 * App.Host.Sounds[0].Clip.Length) + 0.1);
        Assert.Single(Audio.Node.Children);
    }

    [FreshFact]
    public void A_new_sound_ends_the_last_and_starts_without_waiting_for_any_countdown()
    {
        Say("apple");
        Say("pear");

        Assert.Equal([true, false], App.Host.Sounds.Select(sound => sound.Stopped));
    }

    [FreshFact]
    public void A_pronunciation_is_heard_as_soon_as_it_plays_and_ends_with_the_word()
    {
        Say("apple");

        // The end of a word fades far under its start, so it is looked for down to 70 dB under a full sample.
        var clip = Assert.Single(App.Host.Sounds).Clip;
        var loud = Array.FindIndex(clip.Samples, sample => Math.Abs(sample) > 0.01);
        var faint = Array.FindLastIndex(clip.Samples, sample => Math.Abs(sample) > 0.0003);
        Assert.InRange((double)loud / clip.SampleRate, 0, 0.03);
        Assert.InRange((double)(clip.Samples.Length - faint) / clip.SampleRate, 0, 0.06);
    }

    [FreshFact]
    public void A_sound_that_was_replaced_while_loading_neither_plays_nor_fails()
    {
        Audio.playAudioUrl(Pronunciation("apple"), () => failures++);
        Audio.playAudioUrl($"{World.Wire.Address}missing", () => failures++);
        Say("pear");

        Assert.False(Assert.Single(App.Host.Sounds).Stopped);
        Assert.Equal(0, failures);
    }

    [FreshTheory]
    [InlineData("no sound at all", 200)]
    [InlineData("", 200)]
    [InlineData("", 503)]
    public void A_sound_that_cannot_be_fetched_or_decoded_is_reported_once(string body, int status)
    {
        World.Wire.Answer("dictvoice", body, status);
        Say("apple");
        App.Advance(1);

        Assert.Equal(1, failures);
        Assert.StartsWith("error audio data", Assert.Single(App.Host.Errors));
        Assert.Empty(App.Host.Sounds);
        Assert.Single(Audio.Node.Children);
    }

    private string Pronunciation(string word) => $"{World.Wire.Address}dictvoice?audio={word}&type=6";

    private void Say(string word)
    {
        Audio.playAudioUrl(Pronunciation(word), () => failures++);
        App.Settle();
    }
}
