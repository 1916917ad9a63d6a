/*
 * Holds the one shared instance through which app-wide settings reach the requests that BaseModel
 * sends. initModelBase supplies the address, fields and callbacks; until it runs, the address is
 * empty and the callbacks are skipped. BaseModel calls the send hooks and copies in the extra
 * fields, and RequestFields signs with the key. ReplyHandler reports failures and error rows back
 * through this object, and compares UserEpoch to learn whether clearData has run since the
 * request.
 */
namespace Quillarch.App.Framework;

/// <summary>What all requests share: the server's address, the user's fields, the signing key and the hooks.</summary>
public sealed class ModelHelper
{
    /// <summary>
    /// Null until initModelBase. Its names must differ from those a request already has, because
    /// addExtServerData uses Add, which throws on a duplicate.
    /// </summary>
    public Dictionary<string, object?>? _extHash;
    public string baseUrl = "";
    /// <summary>
    /// BaseModel runs this before it copies _extHash, so a value set here through setExtHash still
    /// goes out with the same request.
    /// </summary>
    public Action? _sendBeforeAction;
    public Action<string>? _sendAfterAction;
    public readonly string _secret_key = AppHost.Settings.SigningKey;
    public readonly Dictionary<string, bool> modalWhiteList = [];

    private static ModelHelper? instance;
    private Action<string, JsonNode>? _CheckErrorBreakFunc;
    private Action? CallNetErrorCallbackIFunc;

    /// <summary>Changes whenever a user's data is dropped. A reply to a request of an earlier epoch is ignored.</summary>
    public int UserEpoch { get; private set; }

    public static ModelHelper getInstance() => instance ??= new ModelHelper();

    public void initModelBase(
        string url,
        Dictionary<string, object?> extHash,
        Action? sendBeforeAction,
        Action? etErrorCallbackIFunc,
        Action<string, JsonNode>? CheckErrorBreakFunc)
    {
        baseUrl = url;
        // The dictionary is kept, not copied: setExtHash later writes into the caller's own
        // object.
        _extHash = extHash;
        _sendBeforeAction = sendBeforeAction;
        CallNetErrorCallbackIFunc = etErrorCallbackIFunc;
        _CheckErrorBreakFunc = CheckErrorBreakFunc;
    }

    /// <summary>Creates the models that must hear the first reply. The others listen from their first use.</summary>
    public void initModeListen()
    {
        ConfigModelConfigAdSplashModel.getInstance();
        ConfigAdHalfNewNativeModel.getInstance();
        ConfigAdBottomModel.getInstance();
        ConfigModelConfigAdNormalVideoModel.getInstance();
        ConfigModelConfigAdRewardVideoModel.getInstance();
        ConfigMapModel.getInstance();
        ConfigActivityRankModel.getInstance();
        ConfigActivityTimeModel.getInstance();
        ConfigDailyRewardModel.getInstance();
        ConfigGameModel.getInstance();
        ConfigSlotTimerModel.getInstance();
        ConfigTaskModel.getInstance();
        ConfigWheelRewardModel.getInstance();
        UserModel.getInstance();
        UserSessionModel.getInstance();
        UserBookModel.getInstance();
        ConfigBookModel.getInstance();
        ConfigXyModel.getInstance();
        UserLearnWordsModel.getInstance();
        UserCollectWordModel.getInstance();
        WordInfoModel.getInstance();
        UserEbbinghausCollectModel.getInstance();
        UserEbbinghausLearnModel.getInstance();
        BookInfoModel.getInstance();
        UserErrorWordModel.getInstance();
    }

    /// <summary>Forgets the user's data and the replies still under way. The extra request fields stay.</summary>
    public void clearData()
    {
        // A handler made at epoch 3 then finds 4 and drops its rows, so old data cannot refill the
        // models cleared below.
        UserEpoch++;
        UserModel.getInstance().clearUserData();
        UserBookModel.getInstance().clearAll();
        UserEbbinghausCollectModel.getInstance().clear();
        UserEbbinghausLearnModel.getInstance().clear();
        UserErrorWordModel.getInstance().clear();
        UserLearnWordsModel.getInstance().clear();
        UserCollectWordModel.getInstance().clear();
        UserBookLearnWordsModel.getInstance().clear();
        SwitchPractiseModel.getInstance().clear();
    }

    /// <summary>
    /// Replaces an earlier value of the same name. Throws while _extHash is null, so initModelBase
    /// must come first.
    /// </summary>
    public void setExtHash(string key_name, string? val) => _extHash![key_name] = val;

    public void setExtHash(string key_name, long val) => _extHash![key_name] = val;

    public string getSecretKey() => _secret_key;

    public void addModalWhiteList() =>
        modalWhiteList["Service/update"] = modalWhiteList["index/user/login"] = modalWhiteList["user/login"] = true;

    public void NetErrorCallbackI() => CallNetErrorCallbackIFunc?.Invoke();

    public bool CheckErrorBreak(string command_key, JsonNode rowData)
    {
        // ReplyHandler passes the whole row, ignores the result and stops at that row whatever the
        // callback does.
        _CheckErrorBreakFunc?.Invoke(command_key, rowData);
        return true;
    }
}
