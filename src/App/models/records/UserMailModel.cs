/*
 * Keeps the user's mails by id and turns their reward items into typed pairs. updateCommandData
 * stores a mail, getMail picks one from the store, and the mail reads its own items when asked.
 */
using System.Globalization;

namespace Quillarch.App.Models;

public sealed class UserMailModel : BaseModel<UserMailModel>
{
    public readonly OrderedDictionary<long, UserMailVo> datas = [];

    public override void initDataListener() => setDataListen("DATA_USER_MAIL");

    public override void updateCommandData(JsonNode? obj)
    {
        var mail = BaseVo.From<UserMailVo>(obj);
        // Setting an existing id replaces the mail but keeps its position, so getMail goes by
        // first arrival.
        datas[mail.id] = mail;
    }

    /// <summary>The first mail whose reward has not been taken.</summary>
    public UserMailVo? getMail() => datas.Values.FirstOrDefault(mail => mail.is_get == 0);

    public void API_readMail(long mail_id, Action? cb, Action? failed = null) =>
        request("user/read_mail", new() { ["mail_id"] = mail_id }, cb, failed: failed);
}

public sealed class UserMailVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public string? title { get; set; }
    public string? content { get; set; }
    public JsonNode? items { get; set; }
    public string? mail_type { get; set; }
    public long sender_id { get; set; }
    public string? send_time { get; set; }
    public string? read_time { get; set; }
    public int is_get { get; set; }

    /// <summary>
    /// Items that are null or not a JSON object count as no rewards. {"redcoin": 0.5} gives one
    /// pair; the invariant culture reads the point as decimal on any device.
    /// </summary>
    public List<UserMailVoItems> getRewardItem() =>
    [
        .. from item in items as JsonObject ?? []
           select new UserMailVoItems(item.Key, double.Parse(JsonText.Of(item.Value), CultureInfo.InvariantCulture)),
    ];

    public bool isRedCoinReward() => getRewardItem().Exists(item => item.item_key == "redcoin");
}

public sealed record UserMailVoItems(string item_key, double item_value);
