using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quillarch.App.Framework;

/// <summary>Parses replies. A large one is cut between its rows and parsed in parts side by side.</summary>
internal static class ReplyParser
{
    private const int LargeReply = 256 * 1024;
    private const int Parts = 4;

    /// <returns>
    /// The reply; a large array as arrays of its rows in their order. Null for a text that is no JSON, or that repeats a member
    /// of an object anywhere: that would otherwise throw later, when the object is first read, or pass unseen where the parse is
    /// read directly. The parser can look for repeated members itself, but that made parsing take several times as long.
    /// </returns>
    public static JsonElement[]? Parse(string text)
    {
        try
        {
            var cuts = text.Length < LargeReply ? null : RowBoundaries(text);
            if (cuts is null)
            {
                var whole = JsonElement.Parse(text);
                return RepeatsAMember(whole, [], []) ? null : [whole];
            }

            var parts = new JsonElement[cuts.Count - 1];
            var repeats = 0;
            Parallel.For(0, parts.Length, new ParallelOptions { MaxDegreeOfParallelism = Parts }, part =>
            {
                // Each part is encoded once, into the buffer that its parse keeps.
                var rows = text.AsSpan(cuts[part] + 1, cuts[part + 1] - cuts[part] - 1);
                var utf8 = new byte[Encoding.UTF8.GetByteCount(rows) + 2];
                (utf8[0], utf8[^1]) = ((byte)'[', (byte)']');
                Encoding.UTF8.GetBytes(rows, utf8.AsSpan(1));
                parts[part] = JsonDocument.Parse(utf8.AsMemory()).RootElement;
                if (RepeatsAMember(parts[part], [], []))
                {
                    Interlocked.Increment(ref repeats);
                }
            });
            return repeats == 0 ? parts : null;
        }
        catch (Exception failure) when (failure is JsonException || failure is AggregateException { InnerException: JsonException })
        {
            return null;
        }
    }

    /// <summary>
    /// Where a top-level array opens, closes, and is cut: at commas between its elements, into about <see cref="Parts"/> parts.
    /// Null for any other text, which is then parsed whole.
    /// </summary>
    private static List<int>? RowBoundaries(string text)
    {
        var at = SkipSpace(text, 0);
        if (at == text.Length || text[at] != '[')
        {
            return null;
        }

        List<int> cuts = [at];
        var (depth, inText, escaped, nextCut) = (0, false, false, text.Length / Parts);
        for (; at < text.Length; at++)
        {
            var unit = text[at];
            if (inText)
            {
                (escaped, inText) = (!escaped && unit == '\\', escaped || unit != '"');
                continue;
            }

            switch (unit)
            {
                case '"':
                    inText = true;
                    break;
                case '[' or '{':
                    depth++;
                    break;
                case ']' or '}':
                    if (--depth == 0)
                    {
                        cuts.Add(at);
                        return SkipSpace(text, at + 1) == text.Length && unit == ']' ? cuts : null;
                    }

                    if (depth < 0)
                    {
                        return null;
                    }

                    break;
                case ',' when depth == 1 && at >= nextCut:
                    cuts.Add(at);
                    nextCut += text.Length / Parts;
                    break;
            }
        }

        return null;
    }

    private static int SkipSpace(string text, int at)
    {
        while (at < text.Length && text[at] is ' ' or '\t' or '\r' or '\n')
        {
            at++;
        }

        return at;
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
