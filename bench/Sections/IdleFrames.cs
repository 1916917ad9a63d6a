namespace Quillarch.Bench;

/// <summary>The window draws only when the stage asks for a frame, so this needs no display.</summary>
internal static class IdleFrames
{
    public static IEnumerable<Row> Measure(string dataDir)
    {
        using var app = RunningApp.AtHome(dataDir);
        yield return Row.AtMost("idle on the home page: frames in a minute", app.Play(seconds: 60), 0, "");
    }
}
