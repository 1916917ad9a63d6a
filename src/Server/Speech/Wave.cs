using System.Buffers.Binary;

namespace Quillarch.Server.Speech;

/// <summary>A mono sound of 16-bit samples.</summary>
internal sealed record Wave(short[] Samples, int SampleRate)
{
    // The voice begins every word with 0.12 s or more of its own faint hiss and ends it with 0.1 s or more: the loudest stretch
    // of these is its floor, and whatever is louder is the word, down to the softest end of an "f" or a "th".
    private static readonly TimeSpan Opening = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Closing = TimeSpan.FromMilliseconds(50);

    // Stretches of 10 ms are weighed; a little of the floor is kept around the word, so that its edges are not cut abruptly.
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
    /// <remarks>Only what is no louder than the voice's own floor is silence; a sound too short to have one is kept whole.</remarks>
    public Wave Trimmed()
    {
        var stretch = SamplesIn(Stretch);
        var loudness = Enumerable.Range(0, (Samples.Length + stretch - 1) / stretch)
            .Select(index => Loudness(Samples.AsSpan(index * stretch, Math.Min(stretch, Samples.Length - (index * stretch)))))
            .ToArray();
        var opening = Math.Min(loudness.Length, SamplesIn(Opening) / stretch);
        var closing = Math.Min(loudness.Length, SamplesIn(Closing) / stretch);
        var floor = loudness[..opening].Concat(loudness[^closing..]).DefaultIfEmpty().Max();
        var first = Array.FindIndex(loudness, value => value > floor);
        if (first < 0)
        {
            return this;
        }

        var last = Array.FindLastIndex(loudness, value => value > floor);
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
