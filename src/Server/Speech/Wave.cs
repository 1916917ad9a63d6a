using System.Buffers.Binary;

namespace Quillarch.Server.Speech;

/// <summary>A mono sound of 16-bit samples.</summary>
internal sealed record Wave(short[] Samples, int SampleRate)
{
    // A stretch of the sound counts as silence when it is this much quieter than the loudest: about 32 dB, under the soft start
    // of an "f" or an "h" and over the hiss that some voices have between words.
    private const double QuietRatio = 40;

    // Stretches of 10 ms are weighed; what is kept around the sound keeps a soft start or a fading end whole.
    private static readonly TimeSpan Stretch = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan Lead = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan Tail = TimeSpan.FromMilliseconds(30);

    public TimeSpan Length => TimeSpan.FromSeconds((double)Samples.Length / SampleRate);

    /// <exception cref="InvalidDataException">The bytes are no 16-bit mono PCM WAV file.</exception>
    public static Wave Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
        {
            throw new InvalidDataException("The voice wrote no WAV file.");
        }

        var format = Chunk(file, "fmt "u8);
        if (format.Length < 16 || BinaryPrimitives.ReadInt16LittleEndian(format) != 1
            || BinaryPrimitives.ReadInt16LittleEndian(format[2..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(format[14..]) != 16)
        {
            throw new InvalidDataException("The voice wrote no 16-bit mono PCM.");
        }

        var data = Chunk(file, "data"u8);
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        }

        return new Wave(samples, BinaryPrimitives.ReadInt32LittleEndian(format[4..]));
    }

    /// <summary>The sound without the silence around it, so that the word starts as soon as it is played.</summary>
    public Wave Trimmed()
    {
        var stretch = SamplesIn(Stretch);
        var loudness = Enumerable.Range(0, (Samples.Length + stretch - 1) / stretch)
            .Select(index => Loudness(Samples.AsSpan(index * stretch, Math.Min(stretch, Samples.Length - (index * stretch)))))
            .ToArray();
        var threshold = loudness.DefaultIfEmpty().Max() / QuietRatio;
        var first = Array.FindIndex(loudness, value => value > threshold);
        if (first < 0 || threshold == 0)
        {
            return this;
        }

        var last = Array.FindLastIndex(loudness, value => value > threshold);
        var start = Math.Max(0, (first * stretch) - SamplesIn(Lead));
        var end = Math.Min(Samples.Length, ((last + 1) * stretch) + SamplesIn(Tail));
        return this with { Samples = Samples[start..end] };
    }

    private static double Loudness(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    private int SamplesIn(TimeSpan time) => (int)(time.TotalSeconds * SampleRate);

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var at = 12; at + 8 <= file.Length;)
        {
            // The voice writes the header first, so a full disk leaves a file that holds less than the header says.
            var length = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (length > file.Length - at - 8)
            {
                throw new InvalidDataException("The voice's WAV file is cut short.");
            }

            if (file[at..].StartsWith(name))
            {
                return file.Slice(at + 8, (int)length);
            }

            at += 8 + (int)length + (int)(length & 1);
        }

        throw new InvalidDataException("The voice's WAV file is incomplete.");
    }
}
