namespace Quillarch.App.Framework;

/// <summary>A singleton that takes the rows of its data key from every reply, whoever sent the request.</summary>
public abstract class BaseModel<T> : IBaseModel where T : class, IBaseModel, new()
{
    private static readonly Lock syslock = new();
    private static T? _instance;

    public static T getInstance()
    {
        lock (syslock)
        {
            if (_instance is null)
            {
                // Stored first, so that a hook which asks for its own model gets this one.
                _instance = new T();
                _instance.init();
                _instance.initDataListener();
                _instance.initDataVo();
            }

            return _instance;
        }
    }

    public virtual void init()
    {
    }

    public virtual void initDataVo()
    {
    }

    public virtual void initDataListener()
    {
    }

    public virtual void setDataListen(string listenKey, bool isBothOnBeforeListen = false, bool isBothOnAfterListen = false)
    {
        ModelEventManager.AddEventListener(listenKey, updateCommandData);
        if (isBothOnBeforeListen)
        {
            ModelEventManager.AddEventListenerOnBefore(listenKey, updateCommandDataOnBefore);
        }

        if (isBothOnAfterListen)
        {
            ModelEventManager.AddEventListenerOnAfter(listenKey, updateCommandDataOnAfter);
        }
    }

    public virtual void updateCommandDataOnAfter()
    {
    }

    public virtual void updateCommandDataOnBefore()
    {
    }

    /// <summary>Takes the data of one reply row.</summary>
    public virtual void updateCommandData(JsonNode? obj)
    {
    }

    public void updateData(string common_key, JsonNode? data)
    {
    }

    /// <summary>Sends a signed request. If the user signs out before its reply comes, none of the callbacks runs.</summary>
    /// <param name="key">"Module/action".</param>
    /// <param name="datas">The request's own fields; the common ones are added to it.</param>
    /// <param name="cb">Runs when all rows of the reply have been dispatched.</param>
    /// <param name="beforeAction">Runs when a reply has come, before its rows are dispatched.</param>
    /// <param name="failed">Runs in place of <paramref name="cb"/>: no reply, an unreadable one, or an error row.</param>
    public void request(
        string key,
        Dictionary<string, object?> datas,
        Action? cb,
        Action? beforeAction = null,
        bool isShowModalRun = true,
        Action? failed = null) =>
        _request(key, datas, cb, beforeAction, isShowModalRun, isResendData: false, failed);

    public Dictionary<string, object?> addExtServerData(Dictionary<string, object?> datas)
    {
        foreach (var (name, value) in ModelHelper.getInstance()._extHash ?? [])
        {
            datas.Add(name, value);
        }

        return datas;
    }

    public void debuglog(string msg) => WireLog.Write(msg);

    private void _request(
        string key,
        Dictionary<string, object?> datas,
        Action? cb,
        Action? beforeAction,
        bool isShowModalRun,
        bool isResendData,
        Action? failed)
    {
        var helper = ModelHelper.getInstance();
        helper._sendBeforeAction?.Invoke();
        List<AdInfo> watchRecords = [];
        if (!isResendData)
        {
            RequestFields.AddRoute(datas, key);
            addExtServerData(datas);
            watchRecords = RequestFields.AddWatchRecords(datas, key);
        }

        RequestFields.Sign(datas);
        helper._sendAfterAction?.Invoke(key);
        if (isShowModalRun)
        {
            ModuleHelper.ShowModal();
        }

        var url = helper.baseUrl + "api";
        var reply = new ReplyHandler($"{url}==={key}", isShowModalRun, watchRecords, beforeAction, cb, failed);
        HttpClient.getInstance().post(url, datas, reply.Handle);
    }
}
