/*
 * Parse walks the matches of Tag while two stacks hold the sizes and colours that are open. Apply
 * pushes or pops for a tag and says whether it took effect. A tag that did closes the span before
 * it, and the next span starts behind it; a refused tag stays inside the running span. Start and
 * End are positions in the tagged source text.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillarch.Engine;

/// <summary>A stretch of a text in one style; no size or colour means that of the widget.</summary>
internal readonly record struct TextSpan(int Start, int End, float? Size = null, SKColor? Color = null);

/// <summary>Reads nested size and color tags. Whatever is not a well-formed tag stays as text.</summary>
internal static partial class RichText
{
    private static readonly Dictionary<string, SKColor> NamedColors = new()
    {
        ["yellow"] = new SKColor(0xFF, 0xEB, 0x04),
        ["red"] = SKColors.Red,
        ["green"] = SKColors.Green,
        ["blue"] = SKColors.Blue,
        ["white"] = SKColors.White,
        ["black"] = SKColors.Black,
    };

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        // The null at the bottom means the widget's own style. Apply leaves it in place, so Peek
        // has something to return.
        var sizes = new Stack<float?>([null]);
        var colors = new Stack<SKColor?>([null]);
        var start = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            // Taken before Apply changes the stacks. "a<size=40>b</size>" gives 0 to 1 plain, 10
            // to 11 in size 40 and an empty span at 18.
            var before = new TextSpan(start, tag.Index, sizes.Peek(), colors.Peek());
            if (Apply(tag, sizes, colors))
            {
                spans.Add(before);
                start = tag.Index + tag.Length;
            }
        }

        spans.Add(new TextSpan(start, text.Length, sizes.Peek(), colors.Peek()));
        return spans;
    }

    private static bool Apply(Match tag, Stack<float?> sizes, Stack<SKColor?> colors)
    {
        if (tag.Value is "</size>")
        {
            // A closing tag with nothing open is refused, and so shows as text.
            return sizes.Count > 1 && sizes.TryPop(out _);
        }

        if (tag.Value is "</color>")
        {
            return colors.Count > 1 && colors.TryPop(out _);
        }

        if (tag.Groups["size"] is { Success: true } size)
        {
            // The pattern allows only one to three ASCII digits, so the parse cannot fail.
            sizes.Push(float.Parse(size.Value, CultureInfo.InvariantCulture));
            return true;
        }

        var name = tag.Groups["color"].Value;
        var known = NamedColors.TryGetValue(name, out var color) || Colors.TryParseHex(name, out color);
        if (known)
        {
            colors.Push(color);
        }

        return known;
    }

    /// <summary>
    /// The closing quote must repeat the opening one: both or neither.
    /// </summary>
    [GeneratedRegex("""<size=(?<size>[0-9]{1,3})>|<color=(?<quote>"?)(?<color>#?\w+)\k<quote>>|</size>|</color>""")]
    private static partial Regex Tag();
}
