using Wasmtime;

namespace Quillarch.Assets;

/// <summary>
/// A voice module compiled for this machine, so that a program built here maps its code at once instead of compiling it at
/// its first start, which takes time and leaves memory behind.
/// </summary>
internal static class VoiceCode
{
    public static byte[] Compile(byte[] module)
    {
        // The server refuses code compiled with settings other than its own, and then compiles the module itself.
        using var engine = new Engine(new Config().WithEpochInterruption(true));
        using var compiled = Module.FromBytes(engine, "voice", module);
        return compiled.Serialize();
    }
}
