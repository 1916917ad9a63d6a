/*
 * Records what the engine asks of its window, log and sound output, so that tests can read it
 * afterwards. The interface methods are explicit: the engine calls them through IStageHost, ILog
 * and ISoundSink, while tests read the public properties.
 */
using System.Collections.Concurrent;

namespace Quillarch.Engine.Support;

/// <summary>Stands in for the window, the log and the speakers, and remembers what they were asked to do.</summary>
public sealed class TestHost : IStageHost, ILog, ISoundSink
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedUrls { get; } = [];
    public bool HasQuit { get; private set; }
    public ConcurrentQueue<(LogSeverity Severity, string Message)> Lines { get; } = new();
    public List<PlayedSound> Sounds { get; } = [];

    /// <summary>
    /// A lazy filter over Lines: copy the result before clearing the queue, as SceneTest.TakeFaults
    /// does.
    /// </summary>
    public IEnumerable<string> Errors => Logged(LogSeverity.Error);
    public IEnumerable<string> Faults => Logged(LogSeverity.Fault);

    internal SemaphoreSlim Woken { get; } = new(0);

    void IStageHost.OpenUrl(Uri address) => OpenedUrls.Add(address);

    void IStageHost.Quit() => HasQuit = true;

    /// <summary>
    /// Leaves a permit that StageDriver.Settle takes in its wait, so a wake that comes before the
    /// wait is not lost.
    /// </summary>
    void IStageHost.Wake() => Woken.Release();

    void ILog.Write(LogSeverity severity, string message) => Lines.Enqueue((severity, message));

    IDisposable ISoundSink.Play(SoundClip clip, bool loop)
    {
        Sounds.Add(new PlayedSound(clip, loop));
        // The record in the list is itself the handle, so disposing it sets Stopped where tests
        // look.
        return Sounds[^1];
    }

    private IEnumerable<string> Logged(LogSeverity severity) =>
        Lines.Where(line => line.Severity == severity).Select(line => line.Message);

    public sealed record PlayedSound(SoundClip Clip, bool Loop) : IDisposable
    {
        public bool Stopped { get; private set; }

        public void Dispose() => Stopped = true;
    }
}
