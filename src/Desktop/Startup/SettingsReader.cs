/*
 * Writes settings into the targets' properties by reflection in two passes, first the file's
 * entries and then the environment's, so that the later writes replace the earlier ones. Both
 * passes go through Assign, which matches names to writable properties and has Parse turn the text
 * into the property's type. An unreadable file or a malformed value surfaces as a StartException.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Quillarch.Desktop;

/// <summary>
/// Fills settings classes from a JSON file and from QUILLARCH_ variables, which win. It is all that the program needs of the
/// framework's configuration libraries, whose loading would delay the first frame.
/// </summary>
internal static class SettingsReader
{
    private const string Prefix = "QUILLARCH_";

    /// <summary>Gives each value to all of the targets that have a property of its name, in any case.</summary>
    public static void Fill(string file, IDictionary environment, params object[] targets)
    {
        foreach (var (name, text) in ReadFile(file))
        {
            if (!Assign(name, text, targets))
            {
                throw new StartException($"The setting {name} in {file} is unknown.");
            }
        }

        foreach (DictionaryEntry variable in environment)
        {
            if (variable is { Key: string name, Value: string text } && name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
            {
                // The result is dropped, so a prefixed variable that matches no property is passed
                // over, while an unknown name in the file throws. A malformed value still throws
                // here.
                Assign(name[Prefix.Length..], text, targets);
            }
        }
    }

    private static Dictionary<string, string> ReadFile(string file)
    {
        try
        {
            var lenient = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var document = JsonDocument.Parse(File.ReadAllText(file), lenient);
            var values = new Dictionary<string, string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // Text loses its quotes and true becomes "True", which bool.TryParse accepts. A
                // name repeated with the same spelling keeps its last value.
                values[entry.Name] = entry.Value.ToString();
            }

            return values;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // InvalidOperationException is among the caught types because EnumerateObject throws
            // it when the root is not an object, such as a list.
            throw new StartException($"The settings in {file} cannot be read: {exception.Message}", exception);
        }
    }

    private static bool Assign(string name, string text, object[] targets)
    {
        var known = false;
        foreach (var target in targets)
        {
            foreach (var property in target.GetType().GetProperties())
            {
                if (property.CanWrite && property.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                {
                    property.SetValue(target, Parse(property.Name, text, property.PropertyType));
                    known = true;
                }
            }
        }

        return known;
    }

    private static object Parse(string name, string text, Type type)
    {
        if (type == typeof(bool))
        {
            return bool.TryParse(text, out var flag) ? flag : throw StartException.BadSetting(name, "must be true or false");
        }

        if (type == typeof(TimeSpan) || type == typeof(TimeSpan?))
        {
            // TimeSpan accepts a leading minus but no plus, so "+08:00" is read as "08:00", eight
            // hours.
            return TimeSpan.TryParse(text.TrimStart('+'), CultureInfo.InvariantCulture, out var span)
                ? span
                : throw StartException.BadSetting(name, "must be hours and minutes, like 08:00");
        }

        // SetValue converts no strings, so a property of another type, such as int, needs its own
        // branch above.
        return text;
    }
}
