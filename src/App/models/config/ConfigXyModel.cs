/*
 * Keeps the agreement texts by id and requests the configuration from the server. The callback of
 * API_conf carries no text, so a caller reads datas, which updateCommandData fills.
 */
namespace Quillarch.App.Models;

/// <summary>The agreement texts: 1 is the user agreement, 2 the privacy policy.</summary>
public sealed class ConfigXyModel : BaseModel<ConfigXyModel>
{
    public readonly Dictionary<long, ConfigXyVo> datas = [];

    public override void initDataListener() => setDataListen("CONFIG_XY");

    public override void updateCommandData(JsonNode? obj)
    {
        var text = BaseVo.From<ConfigXyVo>(obj);
        datas[text.Id] = text;
    }

    public void API_conf(Action? cb, Action? failed = null)
    {
        var isIos = GameEnv.isIos();
        Log.Info(isIos ? "ios=======================ios" : "not ios=======================not ios");
        // On iOS the request carries is_ios = "1"; elsewhere it goes out without fields.
        request("User/init_conf", isIos ? new() { ["is_ios"] = "1" } : [], Loaded, failed: failed);

        // Wraps cb so that the reply is logged first and a null cb is accepted.
        void Loaded()
        {
            Log.Info("rid================" + cb);
            cb?.Invoke();
        }
    }
}

public sealed class ConfigXyVo : BaseVo
{
    public long Id { get; set; }
    public string? name { get; set; }
    public string? context { get; set; }
}
