/*
 * Collects the ad units that arrive under one data key and draws one of them by weight.
 */
namespace Quillarch.App.Sdk;

/// <summary>The ad units that the server offers for one kind of ad.</summary>
public abstract class AdPoolModel<T>(string dataKey) : BaseModel<T> where T : class, IBaseModel, new()
{
    public readonly OrderedDictionary<string, ConfigAdVo> confs = [];

    public override void initDataListener() => setDataListen(dataKey);

    public override void updateCommandData(JsonNode? obj)
    {
        // A unit without an Id is dropped; one with a known Id replaces the earlier entry.
        if (BaseVo.From<ConfigAdVo>(obj) is { Id: { } id } unit)
        {
            confs[id] = unit;
        }
    }

    public virtual ConfigAdVo? roundAd() => ConfigAdVo.roundAdConfig(confs);

    public void clearConfigs() => confs.Clear();
}
