using System.Buffers.Binary;
using System.Runtime.InteropServices;
using NLayer;

namespace Quillarch.Engine;

/// <summary>A decoded sound: interleaved samples from -1 to 1.</summary>
public sealed record SoundClip(float[] Samples, int SampleRate, int Channels)
{
    // Far more than any word or effect; a download must not be able to fill the memory.
    private const int MaxSamples = 48_000 * 2 * 120;

    // Quieter than the smallest step of a 16-bit sample: what an MP3's encoder and decoder put around the sound, and no voice.
    private const float Silent = 1 / 32768f;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / Channels / SampleRate;

    /// <summary>
    /// The sound without the silence before and after it, as an MP3 has from its encoder's and decoder's delays, so that a
    /// word is heard as soon as it is played. Only digital silence goes: a sender's faint hiss and the softest end of a word
    /// stay. A few milliseconds are kept around.
    /// </summary>
    public SoundClip Trimmed()
    {
        var first = Array.FindIndex(Samples, sample => Math.Abs(sample) > Silent);
        if (first < 0)
        {
            return this;
        }

        first /= Channels;
        var last = Array.FindLastIndex(Samples, sample => Math.Abs(sample) > Silent) / Channels;
        var start = Math.Max(0, first - (SampleRate / 200)) * Channels;
        var end = Math.Min(Samples.Length, (last + 1 + (SampleRate / 50)) * Channels);
        return this with { Samples = Samples[start..end] };
    }

    /// <exception cref="InvalidDataException">The bytes hold no MP3 sound.</exception>
    public static SoundClip FromMp3(byte[] bytes)
    {
        try
        {
            using var file = new MpegFile(new MemoryStream(bytes));
            var samples = new List<float>();
            var buffer = new float[4608];
            while (samples.Count < MaxSamples && file.ReadSamples(buffer, 0, buffer.Length) is > 0 and var read)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }

            return samples.Count > 0
                ? new SoundClip([.. samples], file.SampleRate, file.Channels)
                : throw new InvalidDataException("The MP3 is empty.");
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            throw new InvalidDataException("The MP3 cannot be decoded.", exception);
        }
    }

    /// <exception cref="InvalidDataException">The bytes are no 16-bit PCM WAV file.</exception>
    public static SoundClip FromWav(ReadOnlySpan<byte> bytes)
    {
        var format = Chunk(bytes, "fmt "u8);
        if (format is not [1, 0, > 0 and var channels, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..])
        {
            throw new InvalidDataException("The WAV file is not 16-bit PCM.");
        }

        var samples = Array.ConvertAll(MemoryMarshal.Cast<byte, short>(Chunk(bytes, "data"u8)).ToArray(), sample => sample / 32768f);
        return new SoundClip(samples, BinaryPrimitives.ReadInt32LittleEndian(format[4..]), channels);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var at = 12; at + 8 <= file.Length;)
        {
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]), file.Length - at - 8);
            if (file[at..].StartsWith(name))
            {
                return file.Slice(at + 8, length);
            }

            at += 8 + length + (length & 1);
        }

        throw new InvalidDataException("The WAV file is incomplete.");
    }
}
