namespace Quillarch.Bench;

/// <summary>The real program as a server alone, so that it shares neither threads nor heap with those who load it.</summary>
internal sealed class ServerProcess : IDisposable
{
    public const int Connections = 64;

    private readonly Child child;
    private readonly HttpClient http;
    private readonly ApiKeys keys;

    public ServerProcess(string dataDir)
    {
        child = Child.OfProduct(dataDir, ["server"], new() { ["QUILLARCH_Urls"] = "http://127.0.0.1:0" });
        Address = new Uri(child.ReadLine().Split(' ')[^1]);
        http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Address };
        keys = ApiKeys.Of(RunningApp.SettingsFor(dataDir).Server);
    }

    public Uri Address { get; }

    /// <summary>Lets users act, as many at a time as there are <see cref="Connections"/>.</summary>
    public static void ForEach(ApiClient[] users, Func<ApiClient, Task> act) => Parallel
        .ForEachAsync(users, new ParallelOptions { MaxDegreeOfParallelism = Connections }, (user, _) => new(act(user)))
        .Wait();

    /// <summary>Clients of as many new users.</summary>
    public ApiClient[] SignUp(int count)
    {
        ApiClient[] users = [.. Enumerable.Range(0, count).Select(_ => new ApiClient(http, keys))];
        ForEach(users, user => user.LoginAsync($"{Guid.NewGuid():N}"));
        return users;
    }

    public void Dispose()
    {
        http.Dispose();
        child.Dispose();
    }
}
