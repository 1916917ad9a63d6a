using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quillarch.App.Framework;

/// <summary>Parses replies. A large one is cut between its rows and parsed in parts side by side.</summary>
internal static class ReplyParser
{
    private const int LargeReply = 256 * 1024;
    private const int Parts = 4;
    private const string RowAfterComma = ",{\"action_key\":";

    private static readonly SearchValues<char> Space = SearchValues.Create(" \t\r\n");

    /// <returns>
    /// The reply; a large array as arrays of its rows in their order. Null for a text that is no JSON, or that repeats a member
    /// of an object anywhere: that would otherwise throw later, when the object is first read, or pass unseen where the parse is
    /// read directly. The parser can look for repeated members itself, but that made parsing take several times as long.
    /// </returns>
    public static JsonElement[]? Parse(string text)
    {
        try
        {
            if (text.Length >= LargeReply && Cuts(text) is { } cuts && InParts(text, cuts, out var repeats) is { } parts)
            {
                return repeats ? null : parts;
            }

            var whole = JsonElement.Parse(text);
            return RepeatsAMember(whole, [], []) ? null : [whole];
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Where the top-level array opens, where it closes, and between them, about every <see cref="Parts"/>th of the text, a
    /// comma that is followed by a row: an object whose first member is its key, as the server writes them. Such a comma
    /// cannot lie in a text, whose quotes are escaped, but can lie in an object deeper down: a part cut there is no JSON.
    /// </summary>
    private static List<int>? Cuts(string text)
    {
        var (opening, closing) = (text.AsSpan().IndexOfAnyExcept(Space), text.AsSpan().LastIndexOfAnyExcept(Space));
        if (opening < 0 || text[opening] != '[' || text[closing] != ']')
        {
            return null;
        }

        List<int> cuts = [opening];
        for (var part = 1; part < Parts; part++)
        {
            var from = Math.Max(cuts[^1] + 1, text.Length / Parts * part);
            if (from < closing && text.AsSpan(from, closing - from).IndexOf(RowAfterComma, StringComparison.Ordinal) is var at and >= 0)
            {
                cuts.Add(from + at);
            }
        }

        cuts.Add(closing);
        return cuts.Count > 2 ? cuts : null;
    }

    /// <returns>Null if a part is no JSON array, as when a cut lies inside a row.</returns>
    private static JsonElement[]? InParts(string text, List<int> cuts, out bool repeats)
    {
        var parts = new JsonElement[cuts.Count - 1];
        var (whole, repeated) = (true, false);
        Parallel.For(0, parts.Length, new ParallelOptions { MaxDegreeOfParallelism = Parts }, part =>
        {
            // Each part is encoded once, into the buffer that its parse keeps.
            var rows = text.AsSpan(cuts[part] + 1, cuts[part + 1] - cuts[part] - 1);
            var utf8 = new byte[Encoding.UTF8.GetByteCount(rows) + 2];
            (utf8[0], utf8[^1]) = ((byte)'[', (byte)']');
            Encoding.UTF8.GetBytes(rows, utf8.AsSpan(1));
            try
            {
                parts[part] = JsonDocument.Parse(utf8.AsMemory()).RootElement;
                if (RepeatsAMember(parts[part], [], []))
                {
                    repeated = true;
                }
            }
            catch (JsonException)
            {
                whole = false;
            }
        });
        repeats = repeated;
        return whole ? parts : null;
    }

    /// <param name="members">Room for the members of an object; left empty.</param>
    /// <param name="names">Room for the names of a large object; left empty.</param>
    private static bool RepeatsAMember(JsonElement value, List<JsonProperty> members, HashSet<string> names)
    {
        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind is JsonValueKind.Object or JsonValueKind.Array && RepeatsAMember(item, members, names))
                {
                    return true;
                }
            }

            return false;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        members.AddRange(value.EnumerateObject());
        var repeats = HasTwoAlike(members, names);
        members.Clear();
        if (repeats)
        {
            return true;
        }

        foreach (var member in value.EnumerateObject())
        {
            if (member.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array && RepeatsAMember(member.Value, members, names))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Rows have a dozen members or so: their names are compared as written, unless one has an escape.</summary>
    private static bool HasTwoAlike(List<JsonProperty> members, HashSet<string> names)
    {
        const int FewMembers = 24;
        if (members.Count <= FewMembers && !members.Exists(member => RawName(member).Contains((byte)'\\')))
        {
            for (var i = 1; i < members.Count; i++)
            {
                var name = RawName(members[i]);
                for (var j = 0; j < i; j++)
                {
                    if (name.SequenceEqual(RawName(members[j])))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        var repeats = !members.TrueForAll(member => names.Add(member.Name));
        names.Clear();
        return repeats;
    }

    private static ReadOnlySpan<byte> RawName(JsonProperty member) => JsonMarshal.GetRawUtf8PropertyName(member);
}
