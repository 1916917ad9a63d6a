using System.Text.Json;

namespace Quillarch.App.Framework;

/// <summary>
/// The row of a reply that is being handed to the listeners, with the parsed text that its nodes are made from. Records read
/// that text directly; nothing on the main thread changes the nodes of a reply.
/// </summary>
internal static class ReplyRow
{
    [ThreadStatic]
    private static JsonNode? data;

    [ThreadStatic]
    private static JsonElement parsed;

    /// <summary>Until the scope ends, <paramref name="node"/> is known to have been parsed as <paramref name="element"/>.</summary>
    public static Scope Dispatching(JsonNode? node, JsonElement element)
    {
        (data, parsed) = (node, element);
        return default;
    }

    public static JsonElement? ParsedFrom(JsonNode? node) => node is not null && ReferenceEquals(node, data) ? parsed : null;

    /// <summary>A value's text form, as <see cref="JsonText.Of"/> gives it for the value's node.</summary>
    public static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        JsonValueKind.Null => "",
        _ => JsonText.Of(NodeOf(value)),
    };

    /// <summary>A node that reads the parsed value, as the members of a parsed object do.</summary>
    public static JsonNode? NodeOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => JsonObject.Create(value),
        JsonValueKind.Array => JsonArray.Create(value),
        JsonValueKind.Null => null,
        _ => JsonValue.Create(value),
    };

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => (data, parsed) = (null, default);
    }
}
