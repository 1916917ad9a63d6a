using System.Text.Json;

namespace Quillarch.Device;

/// <summary>Keeps the local accounts apart from the preferences, which a log-out or a forced update deletes.</summary>
internal sealed class AccountFile(string path, ILog log)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// Builds, away from the main thread, what reading and writing the format needs: the first read is on the way to every
    /// sign-in, and building it then held up the login request by some 30 ms. The file itself is not touched.
    /// </summary>
    public static void Prepare() => Task.Run(() =>
        Parse(JsonSerializer.Serialize(new LocalAccounts(new() { [""] = new Identity("", "") }, "", false), Format)));

    /// <summary>The accounts as the file has them now; none if it cannot be read.</summary>
    public LocalAccounts Read()
    {
        var accounts = LocalAccounts.None;
        Try(() => accounts = Load());
        return accounts;
    }

    /// <summary>Changes the file, unless it cannot be read: it may hold the only key to someone's words.</summary>
    /// <returns>Whether the change is stored.</returns>
    public bool Update(Func<LocalAccounts, LocalAccounts> change) =>
        Try(() => AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(change(Load()), Format)));

    private static LocalAccounts? Parse(string json)
    {
        try
        {
            var accounts = JsonSerializer.Deserialize<LocalAccounts>(json, Format);
            return accounts?.Identities.Values.All(identity => identity is not null) == true ? accounts : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private LocalAccounts Load()
    {
        if (!File.Exists(path))
        {
            return LocalAccounts.None;
        }

        if (Parse(File.ReadAllText(path)) is { } accounts)
        {
            return accounts;
        }

        log.Error($"The account file is damaged. It is kept as {AtomicFile.SetAside(path)}.");
        return LocalAccounts.None;
    }

    private bool Try(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The account file cannot be used: {exception.Message}");
            return false;
        }
    }
}
