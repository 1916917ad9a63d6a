namespace Quillarch.Assets;

/// <summary>The tick of a button: a softly struck wood block.</summary>
internal static class ClickSound
{
    private const int SampleRate = 44_100;
    private const double Seconds = 0.04;
    private const int SampleCount = (int)(SampleRate * Seconds);

    /// <summary>A WAV file of 16-bit mono PCM.</summary>
    public static byte[] CreateWave()
    {
        const short sampleSize = sizeof(short);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);

        writer.Write("RIFF"u8);
        writer.Write(36 + SampleCount * sampleSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16); // size of the format chunk
        writer.Write((short)1); // PCM
        writer.Write((short)1); // channels
        writer.Write(SampleRate);
        writer.Write(SampleRate * sampleSize);
        writer.Write(sampleSize);
        writer.Write((short)(sampleSize * 8));
        writer.Write("data"u8);
        writer.Write(SampleCount * sampleSize);
        for (var i = 0; i < SampleCount; i++)
        {
            writer.Write((short)(short.MaxValue * Level((double)i / SampleRate)));
        }

        return file.ToArray();
    }

    private static double Level(double time)
    {
        // Rising from silence and fading to it keeps the speaker from popping.
        var envelope = Math.Min(1, time / 0.001) * (1 - time / Seconds);
        return envelope * (0.3 * Ring(hertz: 1050, decay: 0.008) + 0.1 * Ring(hertz: 2400, decay: 0.003));

        double Ring(double hertz, double decay) => Math.Sin(Math.Tau * hertz * time) * Math.Exp(-time / decay);
    }
}
