using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Quillarch.Server.Support;

/// <summary>A real server on a free loopback port, with a temporary data folder and a clock that tests move.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>Where the clock starts: two days before a leap day, in the server's default time zone.</summary>
    public static readonly DateTimeOffset StartTime = new(2028, 2, 27, 9, 30, 0, TimeSpan.FromHours(8));

    private QuillarchServer? _server;
    private HttpClient? _http;

    /// <summary>Prepares a server without starting it, so that its settings and files can be arranged first.</summary>
    public TestServer()
    {
        Settings = new ServerSettings
        {
            DataDir = Path.Combine(Folder, "data"),
            Urls = "http://127.0.0.1:0",
            SigningKey = ApiKeys.ForTests.SigningKey,
            SigningSalt = ApiKeys.ForTests.SigningSalt,
            WatchKey = ApiKeys.ForTests.WatchKey,
            WatchSalt = ApiKeys.ForTests.WatchSalt,
        };
    }

    /// <summary>A folder that is deleted with the server; it holds the data folder.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("quillarch-server-").FullName;

    public ServerSettings Settings { get; }

    public FakeTimeProvider Clock { get; } = new(StartTime.ToUniversalTime());

    public RecordedLogs Logs { get; } = new();

    public string DatabasePath => Path.Combine(Settings.DataDir, "server.db");

    public HttpClient Http => _http ?? throw new InvalidOperationException("The server is not running.");

    public Uri Address => Http.BaseAddress!;

    public static async Task<TestServer> StartNewAsync(Action<ServerSettings>? configure = null)
    {
        var server = new TestServer();
        configure?.Invoke(server.Settings);
        await server.StartAsync();
        return server;
    }

    /// <summary>Starts or restarts the server with the present settings. Clients made before are spent.</summary>
    public async Task StartAsync()
    {
        await StopAsync();
        _server = await QuillarchServer.StartAsync(Settings, Clock, Logs);
        _http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = _server.Address };
    }

    /// <summary>Loads the voice and tidies its cache folder in the background, as the app does; stopping waits for both.</summary>
    public void PrepareVoice() =>
        (_server ?? throw new InvalidOperationException("The server is not running.")).PrepareVoice();

    public async Task StopAsync()
    {
        _http?.Dispose();
        _http = null;
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }
    }

    public ApiClient NewClient() => new(Http, ApiKeys.Of(Settings));

    /// <summary>A signed-in client, with a book chosen if one is given.</summary>
    public async Task<ApiClient> SignInAsync(string uid = "learner", int? bookId = null)
    {
        var client = NewClient();
        await client.LoginAsync(uid);
        if (bookId is not null)
        {
            await client.SendAsync("Word/set_book", ("book_id", bookId));
        }

        return client;
    }

    public void AdvanceDays(int days) => Clock.Advance(TimeSpan.FromDays(days));

    /// <summary>Runs SQL on the database file itself, and returns each row's columns joined by spaces.</summary>
    public List<string> Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
        {
            var columns = Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue);
            rows.Add(string.Join(' ', columns.Select(value => value is byte[] blob ? Convert.ToHexString(blob) : value)));
        }

        return rows;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
