using System.Runtime.InteropServices;

namespace Quillarch.Server.Speech;

/// <summary>The C allocator of this process.</summary>
internal static class NativeMemory
{
    /// <summary>Returns the free memory at the top of the C heap to the system, where the C library allows it.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint keep);
}
