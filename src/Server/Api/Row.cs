/*
 * Collects named values in the order they are added, then writes them as one object with
 * "action_key" and "action_data". The With overloads all go through Add, which returns the same
 * row so that calls can be chained.
 */
using System.Text.Json;

namespace Quillarch.Server.Api;

/// <summary>One row of a reply: a data key and one object. It takes no null or boolean, which the app cannot read.</summary>
internal sealed class Row(string key)
{
    /// <summary>
    /// Number counts only when Other is null; for a text or a list it is a filler 0.
    /// </summary>
    private readonly List<(string Name, long Number, object? Other)> _members = [];

    public Row With(string name, long value) => Add(name, value, null);

    /// <summary>
    /// The value must not be null: WriteTo would take it for a number and write 0.
    /// </summary>
    public Row With(string name, string value) => Add(name, 0, value);

    public Row With(string name, IEnumerable<int> values) => Add(name, 0, values);

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("action_key", key);
        json.WriteStartObject("action_data");
        foreach (var (name, number, other) in _members)
        {
            switch (other)
            {
                case string text:
                    json.WriteString(name, text);
                    break;
                case IEnumerable<int> values:
                    json.WriteStartArray(name);
                    // A lazy sequence is enumerated here, at each writing, not when it was added.
                    values.ToList().ForEach(json.WriteNumberValue);
                    json.WriteEndArray();
                    break;
                default:
                    json.WriteNumber(name, number);
                    break;
            }
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    private Row Add(string name, long number, object? other)
    {
        _members.Add((name, number, other));
        return this;
    }
}
