namespace Quillarch.App.Framework;

/// <summary>Carries reply rows to the models, over the model data bus.</summary>
public static class ModelEventManager
{
    public static void DispatchEvent(string key, JsonNode? value)
    {
        BaseModelEventManager.Dispatch(beforeKey(key), value);
        BaseModelEventManager.Dispatch(key, value);
        BaseModelEventManager.Dispatch(afterKey(key), value);
    }

    public static string beforeKey(string key) => key + "_before";

    public static string afterKey(string key) => key + "_after";

    public static void AddEventListener(string key, Action<JsonNode?> listener) =>
        BaseModelEventManager.addEventListen(key, listener);

    /// <summary>Rows do not reach this listener, nor the next: only a dispatch without arguments would.</summary>
    public static void AddEventListenerOnBefore(string key, Action listener) =>
        BaseModelEventManager.addEventListen(beforeKey(key), listener);

    public static void AddEventListenerOnAfter(string key, Action listener) =>
        BaseModelEventManager.addEventListen(afterKey(key), listener);
}
