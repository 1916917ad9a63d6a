using System.Net.Sockets;
using Quillarch.Server.Api;
using Quillarch.Server.Hosting;
using Quillarch.Server.Speech;
using Quillarch.Server.Storage;
using Quillarch.Server.Updates;
using Quillarch.Server.Words;

namespace Quillarch.Server;

/// <summary>A running server: the API, the version record, the resource files and the pronunciations.</summary>
public sealed class QuillarchServer : IAsyncDisposable
{
    private readonly HttpHost _host;
    private readonly Database _database;
    private readonly WordTable _words;
    private readonly SpeechEndpoint _speech;
    private readonly Task _rehearsal;
    private int _disposed;

    private QuillarchServer(HttpHost host, Database database, WordTable words, SpeechEndpoint speech, Task rehearsal)
    {
        _host = host;
        _database = database;
        _words = words;
        _speech = speech;
        _rehearsal = rehearsal;
    }

    /// <summary>The base address at which this machine reaches the server, ending in "/".</summary>
    public Uri Address => _host.Address;

    /// <param name="listener">
    /// A bound, listening socket to serve in place of <see cref="ServerSettings.Urls"/>. The server takes it over, and closes
    /// it when it stops or fails to start.
    /// </param>
    /// <exception cref="ServerStartException">A setting, a file or the address cannot be used.</exception>
    public static async Task<QuillarchServer> StartAsync(
        ServerSettings settings, TimeProvider clock, ILoggerFactory logs, Socket? listener = null)
    {
        WordTable? words = null;
        Database? database = null;
        SpeechEndpoint? speech = null;
        ApiEndpoint? api = null;
        try
        {
            settings.Validate();
            words = WordTable.Open(settings.WordTablePath);
            database = Database.Open(settings.DataDir);
            speech = new SpeechEndpoint(settings, words, logs.CreateLogger<SpeechEndpoint>());

            api = ApiRoutes.CreateEndpoint(settings, new ServerClock(clock, settings.UtcOffset), database, words, logs);
            var router = new Router(
                api,
                new VersionEndpoint(settings),
                new ResourceFolder(settings.ResourceDir),
                speech,
                logs.CreateLogger<Router>());
            var host = await HttpHost.StartAsync(router.HandleAsync, settings.Urls, listener, logs);
            return new QuillarchServer(host, database, words, speech, api.Rehearsal);
        }
        catch
        {
            listener?.Dispose();
            speech?.Dispose();
            await (api?.Rehearsal ?? Task.CompletedTask);
            database?.Dispose();
            words?.Dispose();
            throw;
        }
    }

    /// <summary>Loads the voice in the background, so that the first word spoken need not wait for it.</summary>
    public void PrepareVoice() => _speech.Prepare();

    /// <summary>Lets the requests under way finish, then closes the files.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 0)
        {
            await _host.DisposeAsync();
            _speech.Dispose();
            await _rehearsal;
            _database.Dispose();
            _words.Dispose();
        }
    }
}
