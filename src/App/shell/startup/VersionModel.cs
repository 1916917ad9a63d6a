using System.Globalization;
using System.Text.Json;

namespace Quillarch.App.Shell;

/// <summary>Asks the version server what this build must do at start-up, and where the other servers are.</summary>
public sealed class VersionModel : MainBaseClass<VersionModel>
{
    private const float PatienceSeconds = 0.5f;

    private static readonly float[] SecondsBeforeRepeats = [0.25f, 1, 2, 4];

    public VersionDataVo data { get; private set; } = new();

    public void getVersionData(Action cb)
    {
        var version = GameConfig.isDev ? "CN_DEV" : getLocalVersion();
        getVersionUrl(GameConfig.version_url + version + (GameConfig.package_com == "com.quillarch.word" ? "&is_tx=1" : ""), cb);
    }

    /// <summary>
    /// Runs <paramref name="cb"/> once: at the first good reply, or shortly after the first failure with the record as it is.
    /// </summary>
    public void getVersionUrl(string url, Action cb)
    {
        Action? pending = cb;
        Ask(0);

        void Ask(int repeats) => HttpClient.getInstance().get(url, (ok, text) =>
        {
            if (ok && TryRead(text))
            {
                GoOn();
                GameEventManager.DispatchEvent("UPDATE_VERSION_CONFIG_FINISH");
                return;
            }

            CommonsFunc.tweenDelay(PatienceSeconds, 0, GoOn);
            if (repeats < SecondsBeforeRepeats.Length)
            {
                CommonsFunc.tweenDelay(SecondsBeforeRepeats[repeats], 0, () => Ask(repeats + 1));
            }
        });

        void GoOn() => Interlocked.Exchange(ref pending, null)?.Invoke();
    }

    public string getLocalVersion()
    {
        var stored = SysPlayerPrefs.GetValue("local_version");
        return Number(stored) >= Number(GameConfig.version) ? stored : GameConfig.version;

        static double Number(string text) =>
            double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : double.NaN;
    }

    public void setLocalVersion(float version) => SysPlayerPrefs.Save("local_version", version);

    private bool TryRead(string text)
    {
        try
        {
            var record = new VersionDataVo();
            record.initData(JsonNode.Parse(text) as JsonObject ?? throw new FormatException("It is no JSON object."));
            if (Web.ParseAddress(record.game_server) is null)
            {
                throw new FormatException("Its game server is no web address.");
            }

            data = record;
            return true;
        }
        catch (Exception exception) when (exception
            is JsonException or FormatException or OverflowException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"The version record cannot be read: {exception.Message}");
            return false;
        }
    }
}
