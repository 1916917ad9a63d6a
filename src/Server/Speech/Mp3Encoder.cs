using Wasmtime;

namespace Quillarch.Server.Speech;

/// <summary>
/// Encodes a wave as an MP3, with the encoder compiled to WebAssembly. The module's names for its functions are short ones
/// given by its build, and they are those of the pinned version.
/// </summary>
internal static class Mp3Encoder
{
    // Ample for speech at the voice's 16 kHz, as small as a word's sound is useful.
    private const int BitsPerSecond = 48_000;

    // The encoder asks for more memory as it needs it; it never needs this much for a word.
    private const long MostMemory = 64L << 20;

    public static byte[] Encode(Engine engine, Module module, Wave wave, ulong ticksAllowed)
    {
        using var store = new Store(engine);
        store.SetEpochDeadline(ticksAllowed);
        using var linker = new Linker(engine);
        linker.DefineFunction("a", "a", (int code) => throw new IOException($"The MP3 encoder stopped with code {code}."));
        linker.DefineFunction("a", "b", (Caller caller, int file, int parts, int count, int written) =>
        {
            // Its only writes are messages, which are of no use here; all of them count as written.
            var memory = caller.GetMemory("e")!;
            var total = 0;
            for (var i = 0; i < count; i++)
            {
                total += memory.ReadInt32(parts + (8 * i) + 4);
            }

            memory.WriteInt32(written, total);
            return 0;
        });
        linker.DefineFunction("a", "c", (Caller caller, int wanted) =>
        {
            var memory = caller.GetMemory("e")!;
            var have = memory.GetLength();
            var bytes = (long)(uint)wanted;
            if (bytes <= have)
            {
                return 1;
            }

            if (bytes > MostMemory)
            {
                return 0;
            }

            memory.Grow((bytes - have + Memory.PageSize - 1) / Memory.PageSize);
            return 1;
        });
        linker.DefineFunction("a", "d", (int file, long offset, int whence, int position) => 70); // "not seekable"

        var instance = linker.Instantiate(store, module);
        var memory = instance.GetMemory("e")!;
        instance.GetAction("f")!();
        var open = instance.GetFunction<int, int, int, int>("g")!;
        var encode = instance.GetFunction<int, int, int, int, int, int, int>("h")!;
        var flush = instance.GetFunction<int, int, int, int>("i")!;
        var close = instance.GetAction<int>("j")!;
        var allocate = instance.GetFunction<int, int>("l")!;

        var encoder = open(1, wave.SampleRate, BitsPerSecond);
        var samples = allocate(Math.Max(2, wave.Samples.Length * 2));
        wave.Samples.CopyTo(memory.GetSpan<short>(samples, wave.Samples.Length));

        // As large as the encoder's own advice for its worst case.
        var room = (wave.Samples.Length * 5 / 4) + 7200;
        var output = allocate(room);
        var length = encode(encoder, samples, samples, wave.Samples.Length, output, room);
        length += length >= 0 ? flush(encoder, output + length, room - length) : 0;
        close(encoder);
        return length > 0
            ? memory.GetSpan(output, length).ToArray()
            : throw new IOException($"The MP3 encoder failed with code {length}.");
    }
}
