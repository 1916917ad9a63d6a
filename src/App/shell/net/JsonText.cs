using System.Text;
using System.Text.Json;

namespace Quillarch.App.Shell;

public static class JsonText
{
    /// <summary>A value's text form: a text as it is, a number in decimal, "True" or "False", and "" for null.</summary>
    public static string Of(JsonNode? value) => value?.GetValueKind() switch
    {
        null or JsonValueKind.Null => "",
        JsonValueKind.String => value.GetValue<string>(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        // As written in the reply; a number made in code has no such text, and is written anew.
        JsonValueKind.Number => value is JsonValue number && number.TryGetValue<JsonElement>(out var written)
            ? written.GetRawText()
            : value.ToString(),
        _ => Write(value),
    };

    /// <summary>Compact JSON in which every character above 0x7E is escaped.</summary>
    public static string Write(JsonNode? value) => value switch
    {
        null => "null",
        JsonObject members => $"{{{string.Join(',', members.Select(member => $"{Quote(member.Key)}:{Write(member.Value)}"))}}}",
        JsonArray items => $"[{string.Join(',', items.Select(Write))}]",
        _ => value.GetValueKind() == JsonValueKind.String ? Quote(value.GetValue<string>()) : value.ToJsonString(),
    };

    // The framework's writer escapes either more than this (quotes as \u0022, "<", "+") or less (Chinese).
    private static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var unit in text)
        {
            quoted.Append("\"\\\b\f\n\r\t".IndexOf(unit) switch
            {
                >= 0 and var index => $"\\{"\"\\bfnrt"[index]}",
                _ when unit is < ' ' or > '~' => $"\\u{(int)unit:X4}",
                _ => unit.ToString(),
            });
        }

        return quoted.Append('"').ToString();
    }
}
