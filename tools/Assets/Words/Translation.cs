using System.Text.RegularExpressions;

namespace Quillarch.Assets.Words;

/// <summary>Reads the senses out of the dictionary's translation text.</summary>
internal static class Translation
{
    private static readonly Rewriter Tidy = new(
        (@"\\r", ""),
        (@"\\n|；(?=[a-z]+\.)", "\n"),
        (@"\bv[ti]\.v[ti]\.", "v."),
        (@"(?m)^a\.", "adj."),
        (@"(?m)^(interj|int)\.", "int."),
        (@"(?m)^pl\.", "n."),
        (@"\(", "（"),
        (@"\)", "）"),
        ("<<(.*?)>>", "《$1》"),
        (@"\.{2,}|…+", "…"));

    private static readonly Rewriter TidyGlosses = new(
        (@"\[.*?\]|<.*?>", ""), // subject fields and registers
        ("（[^（）]*[A-Za-z][^（）]*）", ""), // notes in English, as in （photo的复数）
        ("(?<=（[^）]*)[,，;；](?=[^（]*）)", "、"),
        ("/", "或"),
        (@"[\s+]", ""),

        // The source's recurring typos and dated forms.
        ("时侯", "时候"),
        ("想像", "想象"),
        ("身分", "身份"),
        ("剌激", "刺激"),
        ("辩认", "辨认"),
        ("岐视", "歧视"),
        ("撤消", "撤销"),
        ("报导", "报道"),
        ("帐(?=[单簿户目号])|(?<=[记结算转查])帐", "账"));

    private static readonly Regex Line = new(@"^\s*(?<label>[a-z]+\.)?\s*(?<field>\[)?");

    // The quiz strips letters and digits from a meaning, which would leave "X射线" as "射线".
    private static readonly Regex Gloss = new(@"^(?=.*\p{IsCJKUnifiedIdeographs})[\p{IsCJKUnifiedIdeographs}（）《》、…]+$");

    private static readonly Regex Inflection = new(@"^\s*([a-z]+)的?((?:过去式|过去分词|现在分词|和)+)\s*$");

    /// <summary>The everyday senses in the source's order, or the specialist ones if it has no others.</summary>
    public static List<Sense> Senses(string translation)
    {
        var lines = Tidy.Apply(translation).Split('\n')
            .Select(line => (Head: Line.Match(line), Text: line))
            .Select(line => (Kind: KindOf(line.Head), Sense: Parse(line.Head.Groups["label"].Value, line.Text)))
            .Where(line => line.Sense.Glosses.Length > 0)
            .ToList();
        return [.. lines.Where(line => line.Kind == lines.Min(other => other.Kind)).Select(line => line.Sense)];
    }

    /// <summary>A note such as "see的过去式", which the source gives on a line of its own.</summary>
    public static string? InflectionNote(string translation) =>
        Tidy.Apply(translation).Split('\n').FirstOrDefault(Inflection.IsMatch)?.Trim();

    private static Sense Parse(string label, string line)
    {
        var glosses = TidyGlosses.Apply(line.Trim()[label.Length..]).Split([',', '，', ';', '；']);
        return new(label, [.. glosses.Where(text => Gloss.IsMatch(text))]);
    }

    private static LineKind KindOf(Match head) => (head.Groups["label"].Success, head.Groups["field"].Success) switch
    {
        (true, _) => LineKind.Labelled,
        (false, false) => LineKind.Unlabelled,
        (false, true) => LineKind.Specialist,
    };

    // From best to worst. Beside labelled lines, an unlabelled one is mostly the tail of a specialist line.
    private enum LineKind { Labelled, Unlabelled, Specialist }
}
