/*
 * Holds the wheel's reward setup as a single row and reads its compact lists on demand.
 * updateCommandData fills the same data object in place, while getDatas and RandomXX parse the
 * text anew at each call and so follow the latest update.
 */
namespace Quillarch.App.Models;

public sealed class ConfigWheelRewardModel : BaseModel<ConfigWheelRewardModel>
{
    public readonly ConfigWheelRewardVo data = new();

    public override void initDataListener() => setDataListen("CONFIG_WHEEL_REWARD");

    public override void updateCommandData(JsonNode? obj) => data.initData(obj);

    public List<WheelRewardInfo> getDatas() => [.. WheelRewardInfo.ParseAll(data.items)];
}

public sealed class ConfigWheelRewardVo : ConfigRowVo
{
    public string? random { get; set; }
    public string? items { get; set; }

    /// <summary>
    /// Keys must be unique and values whole numbers, or ToDictionary or int.Parse throws. "a:1,b:2"
    /// gives a = 1 and b = 2; null gives an empty dictionary.
    /// </summary>
    public Dictionary<string, int> RandomXX =>
        WheelRewardInfo.ParseAll(random).ToDictionary(pair => pair.item_key, pair => int.Parse(pair.item_value));
}

public sealed record WheelRewardInfo(string item_key, string item_value)
{
    /// <summary>Reads "a:1,b:2". A piece without a colon is left out.</summary>
    internal static IEnumerable<WheelRewardInfo> ParseAll(string? text) =>
        from piece in (text ?? "").Split(',')
        let parts = piece.Split(':')
        where parts.Length > 1
        select new WheelRewardInfo(parts[0], parts[1]);
}
