/*
 * Runs a text through regex rules in the order given; each rule sees the previous one's output, so
 * reordering them can change the result.
 */
using System.Text.RegularExpressions;

namespace Quillarch.Assets.Words;

/// <summary>Regular-expression replacements, applied one after the other.</summary>
internal sealed class Rewriter(params (string Pattern, string Replacement)[] rules)
{
    /// <summary>
    /// Compiled to Regex objects once per instance, so a malformed pattern throws on construction,
    /// not in Apply.
    /// </summary>
    private readonly (Regex Pattern, string Replacement)[] _rules =
        [.. rules.Select(rule => (new Regex(rule.Pattern), rule.Replacement))];

    public string Apply(string text) => _rules.Aggregate(text, (result, rule) => rule.Pattern.Replace(result, rule.Replacement));
}
