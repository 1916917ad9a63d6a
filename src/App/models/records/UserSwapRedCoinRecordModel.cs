/*
 * Keeps the user's red coin swaps by id and requests their history. API_getRecord hands no records
 * to cb; they are read from datas, which updateCommandData fills.
 */
namespace Quillarch.App.Models;

public sealed class UserSwapRedCoinRecordModel : BaseModel<UserSwapRedCoinRecordModel>
{
    public readonly OrderedDictionary<long, UserSwapRedCoinRecordVo> datas = [];

    public override void initDataListener() => setDataListen("USER_SWAP_REDCOIN_RECORD");

    public override void updateCommandData(JsonNode? obj)
    {
        var swap = BaseVo.From<UserSwapRedCoinRecordVo>(obj);
        // A record sent again replaces the one held, so repeated requests add no duplicates.
        datas[swap.id] = swap;
    }

    public void API_getRecord(Action? cb, Action? failed = null) => request("User/swap_record", [], cb, failed: failed);
}

public sealed class UserSwapRedCoinRecordVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public string? send_type { get; set; }
    public string? send_time { get; set; }
    public string? order_id { get; set; }
    public float price { get; set; }
}
