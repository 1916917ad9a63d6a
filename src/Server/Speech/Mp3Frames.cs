using System.Buffers.Binary;

namespace Quillarch.Server.Speech;

/// <summary>
/// Tells a whole clip from what a crash or another program left under its name, by the MP3's frame headers alone. The encoder
/// writes Layer III frames and nothing else, no tag before or after them, so a whole clip is frames of one format that fill
/// it exactly.
/// </summary>
/// <remarks>
/// A power cut leaves a file cut at a block of the disk, 4,096 bytes, or with zeros in place of its blocks. A word's frames
/// are far shorter (216 bytes at 48 kbit/s and 16 kHz), so the cut falls inside one, and zeros are no frame's header. A clip
/// cut exactly between two frames would be a whole, shorter MP3, but a cut at a block does not fall there before 27 blocks.
/// </remarks>
internal static class Mp3Frames
{
    // In kbit/s, by the header's index; 0 is "free", which the encoder does not write, and 15 is not allowed.
    private static readonly int[] Mpeg1BitRates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly int[] Mpeg2BitRates = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];

    // Those of MPEG-1, which MPEG-2 halves and MPEG-2.5 quarters.
    private static readonly int[] SampleRates = [44100, 48000, 32000];

    public static bool FillExactly(ReadOnlySpan<byte> clip)
    {
        var at = 0;
        var format = 0u;
        while (at + 4 <= clip.Length)
        {
            var header = BinaryPrimitives.ReadUInt32BigEndian(clip[at..]);
            var version = (header >> 19) & 3; // 3 MPEG-1, 2 MPEG-2, 0 MPEG-2.5
            var layer = (header >> 17) & 3; // 1 Layer III
            var bitRate = (int)(header >> 12) & 15;
            var sampleRate = (int)(header >> 10) & 3;

            // The sync bits, the version, the layer and the sample rate are the same in every frame.
            format = at == 0 ? header & 0xFFFE0C00 : format;
            if ((header & 0xFFFE0C00) != format || header >> 21 != 0x7FF || version == 1 || layer != 1 || bitRate is 0 or 15
                || sampleRate == 3)
            {
                return false;
            }

            var samplesPerSecond = SampleRates[sampleRate] >> (version == 3 ? 0 : version == 2 ? 1 : 2);
            var bytes = version == 3
                ? 144_000 * Mpeg1BitRates[bitRate] / samplesPerSecond
                : 72_000 * Mpeg2BitRates[bitRate] / samplesPerSecond;
            at += bytes + (int)((header >> 9) & 1);
        }

        return at > 0 && at == clip.Length;
    }
}
