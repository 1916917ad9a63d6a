/*
 * Stores values by their runtime type and reads them back by the type asked for, so a key must be
 * read as the type it was saved with.
 */
using System.Globalization;

namespace Quillarch.App.Shell;

/// <summary>The few values that the app keeps on the device. A missing key reads as the empty text, 0 or false.</summary>
public static class SysPlayerPrefs
{
    public static void Save(string name, object o)
    {
        switch (o)
        {
            case int integer:
                AppHost.Preferences.Set(name, integer);
                break;
            case float number:
                AppHost.Preferences.Set(name, number);
                break;
            default:
                // A bool lands here as the text "True", which is why GetValue<bool> ignores case.
                AppHost.Preferences.Set(name, Convert.ToString(o, CultureInfo.InvariantCulture)!);
                break;
        }
    }

    public static string GetValue(string name) => AppHost.Preferences.GetString(name);

    public static T GetValue<T>(string name) where T : struct => (T)(default(T) switch
    {
        // The cast to object stops the switch from widening the int to float, which would make the
        // unboxing to T fail.
        int => (object)AppHost.Preferences.GetInt(name),
        float => AppHost.Preferences.GetFloat(name),
        bool => GetValue(name).Equals("true", StringComparison.OrdinalIgnoreCase),
        _ => throw new NotSupportedException($"A preference cannot be read as {typeof(T).Name}."),
    });

    public static void ClearAll() => AppHost.Preferences.Clear();
}
