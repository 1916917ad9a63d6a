/*
 * Keeps settings in memory and mirrors them to disk. The constructor loads the file once, the
 * getters read only the dictionary, and each setter goes through Store, which rewrites the whole
 * file when an entry changes. The JSON carries no type tags, so Save and Read must agree on how
 * the three types look as text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillarch.Engine;

/// <summary>A small key-value store in one JSON file, saved on every change. A key holds a text, an integer or a float.</summary>
public sealed class Preferences
{
    private readonly Dictionary<string, object> entries = [];
    private readonly string path;
    private readonly ILog log;

    public Preferences(string path, ILog log)
    {
        (this.path, this.log) = (path, log);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                entries[entry.Name] = Read(entry.Value);
            }
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            // Entries read before the failure are dropped too, so damaged content gives an empty
            // store, not half of one.
            entries.Clear();
            log.Error($"The preferences were damaged and have been set aside as {AtomicFile.SetAside(path)}.");
        }
    }

    /// <summary>
    /// The getters don't convert: a missing key and a value of another type both give the default,
    /// so GetFloat on a stored integer 3 returns 0.
    /// </summary>
    public string GetString(string key) => entries.GetValueOrDefault(key) as string ?? "";

    public int GetInt(string key) => entries.GetValueOrDefault(key) as int? ?? 0;

    public float GetFloat(string key) => entries.GetValueOrDefault(key) as float? ?? 0;

    public void Set(string key, string value) => Store(key, value);

    public void Set(string key, int value) => Store(key, value);

    /// <summary>
    /// JSON has no NaN or infinity; written out, one would make the file unreadable at the next
    /// start.
    /// </summary>
    public void Set(string key, float value) => Store(key, float.IsFinite(value) ? value : 0f);

    public void Clear()
    {
        entries.Clear();
        Save();
    }

    // A float is always written with a point or an exponent, which tells it from an integer.
    private static object Read(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        _ when value.TryGetInt32(out var integer) => integer,
        _ => value.GetSingle(),
    };

    private void Store(string key, object value)
    {
        // Equals compares type as well as value, so integer 1 replaces float 1, and a zero for a
        // missing key is still stored.
        if (!value.Equals(entries.GetValueOrDefault(key)))
        {
            entries[key] = value;
            Save();
        }
    }

    private void Save()
    {
        // The format e8 keeps nine significant digits, enough to restore a float exactly: 0.5
        // becomes 5.00000000e-001.
        var lines = entries.Select(entry => $"  \"{JsonEncodedText.Encode(entry.Key)}\": " + entry.Value switch
        {
            string text => $"\"{JsonEncodedText.Encode(text)}\"",
            float number => number.ToString("e8", CultureInfo.InvariantCulture),
            var number => Convert.ToString(number, CultureInfo.InvariantCulture),
        });
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes($"{{\n{string.Join(",\n", lines)}\n}}\n"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The choice still holds for this run, and the next change saves it too.
            log.Fault(exception);
        }
    }
}
