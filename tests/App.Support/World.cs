using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;
using Quillarch.Device;

namespace Quillarch.App.Support;

/// <summary>
/// A real server, the wire to it and one computer's data folder, all under one clock. Disposing it fails the test if the app
/// has logged an exception.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<AppDriver> runs = [];

    public World()
    {
        Server.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("China", TimeSpan.FromHours(8), null, null));

        // As in the built-in server, days follow the zone of the clock that the app shares.
        Server.Settings.UtcOffset = null;
        Wire = new Wire(() => Server.Address);
        Server.Settings.PublicUrl = Wire.Address.ToString();
        RestartServer();
    }

    public TestServer Server { get; } = new();
    public Wire Wire { get; }
    public string DataDir => Path.Combine(Server.Folder, "app");

    /// <summary>Stand in for the settings of the same names in the next run.</summary>
    public string Channel { get; set; } = "desktop";

    public bool IsDebug { get; set; }

    /// <summary>Runs asynchronous set-up, such as the requests of an <see cref="ApiClient"/>, to its end.</summary>
    public static T Await<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Also applies changed server settings.</summary>
    public void RestartServer() => Task.Run(Server.StartAsync).GetAwaiter().GetResult();

    /// <summary>Makes a user who has accepted the agreements and signed in on this computer before.</summary>
    /// <returns>A client of that user, for arranging and checking the server's data.</returns>
    public ApiClient AddUser(string nickname = "小明", int? bookId = null, int dailyCount = 20)
    {
        var identities = new Dictionary<string, object> { [nickname] = new { Id = nickname, Token = $"token-of-{nickname}" } };
        Write("accounts.json", new { Identities = identities, LastNickname = nickname, IsAuthorized = true });
        Write("preferences.json", new { UserModel_yhxy = "1", UserModel_ysxy = "1" });
        var client = Await(() => Server.SignInAsync(nickname, bookId));
        Await(() => client.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", dailyCount)));
        return client;
    }

    /// <summary>
    /// Starts the app at its start-up screen. The first run of a <see cref="FreshFactAttribute"/> is the one whose singletons
    /// the test sees; any other run can only be used through its screen.
    /// </summary>
    public AppDriver Launch() => Run(start: true);

    /// <summary>Launches, and waits while the user of <see cref="AddUser"/> is signed in.</summary>
    public AppDriver LaunchSignedIn()
    {
        var app = Launch();
        app.UntilHome();
        return app;
    }

    /// <summary>Sets the app up with its environment only: no screen, page table, model or request yet.</summary>
    public AppDriver Install() => Run(start: false);

    public void Dispose()
    {
        Task.Run(async () =>
        {
            await Wire.DisposeAsync();
            await Server.DisposeAsync();
        }).Wait();
        if (runs.SelectMany(run => run.Host.Faults).FirstOrDefault() is { } fault)
        {
            throw new InvalidOperationException($"The app logged an exception: {fault}");
        }
    }

    // Takes only types that all runs share.
    private static void Boot(Stage stage, string dataDir, string url, string channel, bool isDebug, bool start)
    {
        var keys = ApiKeys.ForTests;
        var settings = new AppSettings
        {
            DataDir = dataDir,
            VersionUrl = url + "version?version=",
            GameServerUrl = url,
            PronunciationUrl = url,
            SigningKey = keys.SigningKey,
            SigningSalt = keys.SigningSalt,
            WatchKey = keys.WatchKey,
            WatchSalt = keys.WatchSalt,
            IsDebug = isDebug,
        };
        var phone = new SimulatedPhone(stage, new DeviceSettings { DataDir = dataDir, Channel = channel });
        (start ? AppHost.Start : (Action<Stage, AppSettings, Sdk.IPhone>)AppHost.Install)(stage, settings, phone);
    }

    private AppDriver Run(bool start)
    {
        var isOwnRun = runs.Count == 0 && AssemblyLoadContext.GetLoadContext(typeof(World).Assembly) != AssemblyLoadContext.Default;
        var boot = ((Delegate)Boot).Method;
        var app = new AppDriver(this);
        runs.Add(app);
        object[] arguments = [app.Stage, DataDir, Wire.Address.ToString(), Channel, IsDebug, start];
        (isOwnRun ? boot : new RunContext().Own(boot)).Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return app;
    }

    private void Write(string file, object content) =>
        AtomicFile.Write(Path.Combine(DataDir, file), JsonSerializer.SerializeToUtf8Bytes(content));
}
