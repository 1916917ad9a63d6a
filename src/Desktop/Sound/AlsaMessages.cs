using System.Runtime.InteropServices;

namespace Quillarch.Desktop;

/// <summary>On a machine without a sound card, ALSA fills the terminal with complaints unless it is given a handler.</summary>
internal static unsafe class AlsaMessages
{
    public static void Mute()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
