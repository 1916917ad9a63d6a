namespace Quillarch.App.Framework;

/// <summary>The fields that a request carries besides its own.</summary>
internal static class RequestFields
{
    public static void AddRoute(Dictionary<string, object?> fields, string key)
    {
        if (key.Split('/') is { Length: 2 or 3 } and [.., var module, var action])
        {
            fields.Add("module", module);
            fields.Add("action", action);
        }
    }

    /// <returns>The records that have left the queue with this request.</returns>
    public static List<AdInfo> AddWatchRecords(Dictionary<string, object?> fields, string key)
    {
        // The server answers an ad report also to a pass key that is no longer valid, and then has nobody to credit the
        // records to. They wait for a request that is refused in that case, and so gives them back.
        if (key == "User/ad_report")
        {
            return [];
        }

        var watch = WatchAdModel.getInstance();
        var waiting = watch.watchRecord.ToList();
        return watch.ExtWatchRecord(fields).ContainsKey("wr") ? waiting : [];
    }

    /// <summary>Despite their names, "server_time" is a nonce and "server_imei" a signature of that nonce alone.</summary>
    public static void Sign(Dictionary<string, object?> fields)
    {
        var nonce = CommonsFunc.uuid();
        var keyed = CommonsFunc.MD5P(ModelHelper.getInstance()._secret_key + AppHost.Settings.SigningSalt + nonce);
        fields["server_time"] = nonce;
        fields["server_imei"] = CommonsFunc.MD5P(keyed[..10] + nonce);
        fields["version"] = GameConfig.version;
    }
}
