/*
 * Checks the decoding and trimming of clips, and how long a player's sound lasts. Clips are tested
 * directly on samples and bytes, whereas playing goes through a stage to TestHost, whose records
 * show which sounds were stopped.
 */
namespace Quillarch.Engine.Tests;

public sealed class SoundTests : SceneTest
{
    [Fact]
    public void An_MP3_is_decoded_whole_and_at_its_pitch()
    {
        var clip = SoundClip.FromMp3(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures/quarter-second-440hz.mp3")));

        var loud = clip.Samples.Where(sample => Math.Abs(sample) > 0.2).ToList();
        // Dropping the quiet samples puts the last loud negative one next to the first loud
        // positive one, so each period counts once: 440 Hz for 0.25 s gives about 110.
        var periods = loud.Zip(loud.Skip(1)).Count(pair => pair is ( < 0, > 0));
        Assert.Equal((22_050, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(periods, 109, 111);
        Assert.InRange(clip.Length, 0.25, 0.35);
    }

    [Fact]
    public void A_WAV_is_read_past_chunks_that_it_does_not_know()
    {
        // The LIST chunk holds one byte, 9, and a padding zero that its length leaves out; a
        // reader that forgets the padding misses "fmt ". The rate bytes 0x40, 0x1F are 8000, and
        // the samples 0x4000 and 0x8000 are 16384 and -32768, or 0.5 and -1.
        byte[] wav =
        [
            .. "RIFF\0\0\0\0WAVE"u8,
            .. "LIST"u8, 1, 0, 0, 0, 9, 0,
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 2, 0, 0x40, 0x1F, 0, 0, 0, 0x7D, 0, 0, 4, 0, 16, 0,
            .. "data"u8, 4, 0, 0, 0, 0, 0x40, 0, 0x80,
        ];

        var clip = SoundClip.FromWav(wav);

        Assert.Equal([0.5f, -1], clip.Samples);
        Assert.Equal((8000, 2), (clip.SampleRate, clip.Channels));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Trimming_drops_only_the_digital_silence_around_a_sound_and_keeps_its_faintest_edges(int channels)
    {
        // At 1 kHz: 100 ms of the silence that a decoder gives, under a 16-bit step; a hiss 80 dB under the sound, its soft
        // start, the sound, a fricative 50 dB under it, and 200 ms of silence.
        float[] mono =
        [
            .. new float[50], .. Enumerable.Repeat(0.5f / 32768, 50), .. Enumerable.Repeat(0.0001f, 50), 0.02f, 0.5f, -1, 0.5f,
            .. Enumerable.Repeat(-0.003f, 30), .. new float[200],
        ];
        var clip = new SoundClip([.. mono.SelectMany(sample => Enumerable.Repeat(sample, channels))], 1000, channels);

        // Every channel carries the same samples, so the first one is enough to compare.
        var trimmed = clip.Trimmed().Samples.Where((_, index) => index % channels == 0).ToArray();

        // The hiss starts at 100 and the fricative ends 200 before the end, so 5 samples of
        // silence stay in front and 20 behind, which at 1 kHz are 5 ms and 20 ms.
        Assert.Equal(mono[95..(mono.Length - 180)], trimmed);
        // A clip of nothing but silence keeps its full length.
        Assert.Equal(new float[10], new SoundClip(new float[10], 1000, 1).Trimmed().Samples);
        Assert.Equal(new float[20], new SoundClip(new float[20], 1000, 2).Trimmed().Samples);
    }

    /// <summary>
    /// An empty body and an error page in place of a sound must both give the same kind of
    /// exception from either reader.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    public void What_is_no_sound_is_refused(string content)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(content);

        Assert.Throws<InvalidDataException>(() => SoundClip.FromMp3(bytes));
        Assert.Throws<InvalidDataException>(() => SoundClip.FromWav(bytes));
    }

    [Fact]
    public void A_player_has_one_sound_at_a_time_which_ends_with_its_node()
    {
        var player = Show("<Node />").Attach(new SoundPlayer());
        var click = Stage.Assets.LoadSound("Music/click")!;

        player.Play(click);
        player.Play(click, loop: true);
        // The second Play stopped the first sound and left its own running.
        Assert.Equal([true, false], Host.Sounds.Select(sound => sound.Stopped));

        player.Node.Destroy();
        Assert.True(Host.Sounds[1].Stopped);
    }
}
