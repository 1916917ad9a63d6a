using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Quillarch.App;
using Quillarch.Desktop;
using Quillarch.Device;
using Quillarch.Engine.Support;
using Quillarch.Server;

namespace Quillarch.Bench;

/// <summary>
/// The app and its embedded server without a display, drawn at 750 × 1334. The manual clock skips the app's own waits (splash,
/// loading bar); all work is timed by the real one. A process can hold one.
/// </summary>
internal sealed class RunningApp : StageDriver, IDisposable
{
    private readonly SKSurface screen = BarePage.NewScreen();
    private readonly QuillarchServer server;

    public RunningApp(string dataDir, int daysAgo = 0) : base(new FakeTimeProvider(DateTimeOffset.UtcNow.AddDays(-daysAgo)))
    {
        var settings = SettingsFor(dataDir);
        Clock.SetLocalTimeZone(TimeZoneInfo.Local);
        settings.Server.UtcOffset = null;
        settings.Server.Urls = "http://127.0.0.1:0";
        server = Timing.Await(() => QuillarchServer.StartAsync(settings.Server, Clock, NullLoggerFactory.Instance));
        server.PrepareVoice();
        AppHost.Start(Stage, settings.ForApp(ServerAddress.ToString()), new SimulatedPhone(Stage, settings.ForDevice()));
    }

    public Uri ServerAddress => server.Address;

    /// <summary>How long the step took that sent the login and drew the home page.</summary>
    public double SignInMilliseconds { get; private set; }

    public static Settings SettingsFor(string dataDir) => Settings.Read(
        Path.Combine(AppContext.BaseDirectory, "appsettings.json"),
        new Dictionary<string, string> { ["QUILLARCH_DataDir"] = dataDir });

    /// <summary>Starts the app, which signs the folder's user in, and leaves it at rest on the home page.</summary>
    public static RunningApp AtHome(string dataDir)
    {
        var app = new RunningApp(dataDir);
        var stepBegan = Stopwatch.GetTimestamp();
        app.Until(() =>
        {
            app.Frame();
            app.SignInMilliseconds = Stopwatch.GetElapsedTime(stepBegan).TotalMilliseconds;
            stepBegan = Stopwatch.GetTimestamp();
            return app.IsShown("MainPage");
        });
        app.Play(seconds: 3);
        return app;
    }

    /// <summary>A turn of the window's loop.</summary>
    /// <returns>Whether it drew.</returns>
    public bool Frame()
    {
        Stage.Tick();
        if (!Stage.NeedsFrame)
        {
            return false;
        }

        Stage.Draw(screen.Canvas);
        return true;
    }

    /// <summary>Lets time pass.</summary>
    /// <returns>How many frames were drawn.</returns>
    public int Play(double seconds) => Enumerable.Range(0, (int)Math.Round(seconds / Stage.FixedStep)).Count(_ =>
    {
        Advance();
        return Frame();
    });

    /// <summary>The time from an action to the first frame after which a condition holds. The clock stands still.</summary>
    public double Time(Action action, Func<bool>? isDone = null) => Timing.Milliseconds(() =>
    {
        action();
        for (Frame(); isDone?.Invoke() == false; Frame())
        {
            if (Stage.BackgroundWork == 0)
            {
                throw new InvalidOperationException($"The app will never get there.\n{string.Join('\n', Host.Errors)}");
            }

            Thread.Sleep(1);
        }
    });

    /// <summary>Throws if the app has logged an exception: what it skipped would flatter the figures.</summary>
    public void Dispose()
    {
        server.DisposeAsync().AsTask().Wait();
        screen.Dispose();
        if (Host.Faults.FirstOrDefault() is { } fault)
        {
            throw new InvalidOperationException($"The app logged an exception: {fault}");
        }
    }
}
