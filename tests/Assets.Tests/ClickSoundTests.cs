/*
 * Reads the built click.wav as a 44-byte header followed by 16-bit samples, and checks its
 * lengths, loudness and silent ends.
 */
using System.Runtime.InteropServices;

namespace Quillarch.Assets.Tests;

public class ClickSoundTests
{
    [Fact]
    public void The_click_is_a_soft_wave_that_starts_and_ends_in_silence()
    {
        var wave = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Music", "click.wav"));
        var samples = MemoryMarshal.Cast<byte, short>(wave.AsSpan(44)).ToArray();

        // The RIFF length leaves out the first eight bytes, which are the tag and the length
        // itself.
        Assert.Equal(wave.Length - 8, BitConverter.ToInt32(wave, 4));
        Assert.Equal(wave.Length - 44, BitConverter.ToInt32(wave, 40));
        Assert.InRange(samples.Max(), short.MaxValue / 10, short.MaxValue / 2);
        Assert.Equal((0, 0), (samples[0], samples[^1]));
    }
}
