namespace Quillarch.App.Shell;

/// <summary>The app's way to the global bus. A listener hears an event only on the variant that it is raised on.</summary>
public static class GameEventManager
{
    public static void AddEventListener(string key, Action<object?> cb) => BaseGEManager.addEventListen(key, cb);

    public static void AddOnlyEventListener(string key, Action<object?> cb) => BaseGEManager.addOnlyEventListen(key, cb);

    public static void RemoveEventListner(string key, Action<object?> listener) => BaseGEManager.removeEventListen(key, listener);

    public static void DispatchEvent(string key, object? value = null) => BaseGEManager.Dispatch(key, value);

    public static void AddMainThreadEventListener(string key, Action<object?> listener) =>
        BaseGEManager.AddMainThreadEventListener(key, listener);

    public static void RemoveMainThreadEventListener(string key, Action<object?> listener) =>
        BaseGEManager.RemoveMainThreadEventListen(key, listener);

    public static void DispatchMainThreadEvent(string key, object? obj = null) => BaseGEManager.DispatchMainThreadEvent(key, obj);
}
