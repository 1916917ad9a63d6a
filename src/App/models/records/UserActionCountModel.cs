/*
 * Files the server's action counters in two levels, so that a reader such as getSwapCount can pick
 * one directly.
 */
namespace Quillarch.App.Models;

public sealed class UserActionCountModel : BaseModel<UserActionCountModel>
{
    /// <summary>The counters by <c>flag_id</c>, then by <c>key_type</c>.</summary>
    public readonly Dictionary<string, Dictionary<string, UserActionCountVo>> datas = [];

    public override void initDataListener() => setDataListen("DATA_USER_ACTION_COUNT");

    public override void updateCommandData(JsonNode? obj)
    {
        // A counter without flag_id or key_type is dropped, since null cannot be a dictionary key.
        if (BaseVo.From<UserActionCountVo>(obj) is { flag_id: { } flag, key_type: { } keyType } counter)
        {
            // TryAdd leaves an existing inner dictionary alone, so the flag's counters of other
            // key types survive.
            datas.TryAdd(flag, []);
            datas[flag][keyType] = counter;
        }
    }

    /// <summary>
    /// A missing flag or "day" entry gives 0.
    /// </summary>
    public long getSwapCount() => datas.GetValueOrDefault("swap_redcoin")?.GetValueOrDefault("day")?.action_count ?? 0;
}

public sealed class UserActionCountVo : BaseVo
{
    public long id { get; set; }
    public string? user_id { get; set; }
    public string? flag_id { get; set; }
    public long action_count { get; set; }
    public string? time_key { get; set; }
    public string? key_type { get; set; }
    public string? action_type { get; set; }
}
