namespace Quillarch.Bench;

/// <summary>The present display or, where there is none, an Xvfb.</summary>
internal sealed class Display : IDisposable
{
    private readonly Child? xvfb;

    public Display()
    {
        if (OperatingSystem.IsLinux() && IsUnset("DISPLAY") && IsUnset("WAYLAND_DISPLAY"))
        {
            xvfb = new Child("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24"], readErrors: true);
            Variables["DISPLAY"] = ":" + xvfb.ReadLine();
        }
    }

    /// <summary>The environment for a program that opens a window. SDL then reports its events on the error stream.</summary>
    public Dictionary<string, string> Variables { get; } = new() { ["SDL_EVENT_LOGGING"] = "1" };

    /// <summary>Both the app and the bare window are shown when their first frame has been painted.</summary>
    public static void UntilFirstFrame(Child program) => program.UntilError("SDL_EVENT_WINDOW_SHOWN");

    public void Dispose() => xvfb?.Dispose();

    private static bool IsUnset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
