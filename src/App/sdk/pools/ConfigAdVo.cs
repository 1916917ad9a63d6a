namespace Quillarch.App.Sdk;

/// <summary>An ad unit of a pool.</summary>
public sealed class ConfigAdVo : BaseVo
{
    public string? Id { get; set; }
    public string? name { get; set; }
    public int weight { get; set; }
    public string? special_id { get; set; }
    public int first_weight { get; set; }
    public int first_count { get; set; }

    /// <summary>Draws a unit by weight; null from an empty pool.</summary>
    public static ConfigAdVo? roundAdConfig(OrderedDictionary<string, ConfigAdVo> datas) => datas.Count == 0
        ? null
        : datas[CommonsFunc.weightRound(datas.Select(unit => KeyValuePair.Create(unit.Key, unit.Value.weight)))];
}
