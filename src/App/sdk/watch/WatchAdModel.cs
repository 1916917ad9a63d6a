/*
 * Queues shown ads until a request can report them, and decides whether certain ads may appear
 * now. addWatchRecord fills watchRecord, ExtWatchRecord drains it into hashed request fields, and
 * returnWatchRecords puts a failed batch back in front, which keeps the oldest first. The display
 * checks rest on a one-shot flag in data and on times kept on the device for each key.
 */
namespace Quillarch.App.Sdk;

/// <summary>Collects the records of shown ads, which ride along with a signed-in user's next request.</summary>
public sealed class WatchAdModel : BaseModel<WatchAdModel>
{
    private const int HashLength = 10;

    public readonly List<AdInfo> watchRecord = [];
    public readonly WatchAdVo data = new();
    public string lastTrainId = "";

    private readonly string hashkey = AppHost.Settings.WatchKey;

    public override void initDataListener() => setDataListen("DATA_CheckCloseWinAdShowINFO");

    public override void updateCommandData(JsonNode? obj) => data.initData(obj);

    public void addWatchRecord(AdInfo info)
    {
        // Compares with the last accepted id only, so A, A queues one record but A, B, A queues
        // three. An ad with ecpm 0 leaves lastTrainId alone, so the same id is still accepted
        // later with a positive ecpm.
        if (info.trans_id != lastTrainId && info.ecpm > 0)
        {
            lastTrainId = info.trans_id;
            watchRecord.Add(info);
        }
    }

    /// <summary>Takes back the records of a failed request. If they did arrive, the server knows them by their ids.</summary>
    public void returnWatchRecords(IEnumerable<AdInfo> records) => watchRecord.InsertRange(0, records);

    /// <summary>Moves the waiting records into a request's fields.</summary>
    public Dictionary<string, object?> ExtWatchRecord(Dictionary<string, object?> table)
    {
        var userId = UserModel.getInstance().data.user_id;
        if (userId <= 0 || watchRecord.Count == 0)
        {
            return table;
        }

        // The user is stamped at sending time, before serialising, so records gathered while
        // signed out go to whoever is signed in now.
        watchRecord.ForEach(record => record.user_id = userId);
        var records = $"[{string.Join(',', watchRecord.Select(record => record.ToJson()))}]";
        // Empties the shared list before the request's outcome is known; a caller that may need
        // returnWatchRecords must have copied the records first.
        watchRecord.Clear();
        var second = GameSysModel.getInstance().getGameServerTime().ToString();
        // The hash covers the exact text of records and second, so both must be sent unchanged.
        var keyed = CommonsFunc.MD5P(hashkey + AppHost.Settings.WatchSalt + records + second);
        table.Add("wr", records);
        table.Add("wrt", second);
        table.Add("wrhash", CommonsFunc.MD5P(keyed[..HashLength])[..HashLength]);
        return table;
    }

    public WatchAdVo? checkShowCloseWinAd()
    {
        if (data.is_show_closewin_ad != 1)
        {
            return null;
        }

        // Uses the flag up: the next call gives null until data is filled with 1 again.
        data.is_show_closewin_ad = 0;
        return data;
    }

    public bool checkShowCloseWindowNormalAd(string window_key) =>
        getAndSetPlayTime("show_ad_" + window_key, GameSysModel.getInstance().data.show_normal_ad_timegap);

    /// <summary>True at most once in <paramref name="gap"/> seconds for each key, also across runs.</summary>
    public bool getAndSetPlayTime(string key, long gap)
    {
        var last = SysPlayerPrefs.GetValue<int>(key);
        var now = GameSysModel.getInstance().getGameServerTime();
        // With last 1000 and gap 60, calls up to 1060 are refused and 1061 passes. A refusal saves
        // nothing, so it does not prolong the wait.
        if (last > 0 && now <= last + gap)
        {
            return false;
        }

        // Save chooses the storage by runtime type; the cast stores an integer, which
        // GetValue<int> reads back.
        SysPlayerPrefs.Save(key, (int)now);
        return true;
    }

    public bool checkShowBottomAd(string window_key) => false;

    public void API_quickReconvertSpin(Action? cb, Action? failed = null) => request("Advideo/spin_cd", [], cb, failed: failed);

    public void API_AdGiftReward(Action? cb, Action? failed = null) => request("Advideo/gift_reward", [], cb, failed: failed);

    public void API_AnswerRewardAd(Action? cb, Action? failed = null) => request("Advideo/answer_reward", [], cb, failed: failed);

    public void API_ADRedReward(Action? cb, Action? failed = null) => request("Advideo/red_reward", [], cb, failed: failed);
}

public sealed class WatchAdVo : BaseVo
{
    public int is_show_closewin_ad { get; set; }
    public string? show_ad_type { get; set; }
}
