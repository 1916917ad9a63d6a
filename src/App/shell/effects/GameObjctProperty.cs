namespace Quillarch.App.Shell;

/// <summary>Lets a node carry values, and listen to events for as long as it lives.</summary>
public sealed class GameObjctProperty : Behaviour
{
    public readonly Dictionary<string, string> propertyDic = [];
    public object? param_obj;
    public string simple_flag_1 = "";
    public string simple_flag_2 = "";

    private readonly Dictionary<string, Action<object?>> eventDic = [];
    private Action? unsubscribe;

    public void setParam(string name, string val) => propertyDic[name] = val;

    public string getParam(string name) => propertyDic.GetValueOrDefault(name, "");

    public void setParamObj(object? obj) => param_obj = obj;

    public object? getParamsObj() => param_obj;

    /// <summary>A later call for the same event replaces the callback.</summary>
    public void setEventListen(string event_str, Action<object?> cb)
    {
        if (!eventDic.ContainsKey(event_str))
        {
            Action<object?> relay = payload => eventDic[event_str](payload);
            GameEventManager.AddEventListener(event_str, relay);
            unsubscribe += () => GameEventManager.RemoveEventListner(event_str, relay);
        }

        eventDic[event_str] = cb;
    }

    protected override void OnDestroy() => unsubscribe?.Invoke();
}
