using System.Text.RegularExpressions;
using Quillarch.Assets.Sources;

namespace Quillarch.Assets.Words;

/// <summary>Chooses the example that shows a word best.</summary>
/// <param name="easyWords">What a learner can be expected to know; each other word counts against an example.</param>
internal sealed class SentencePicker(WordNet wordNet, IReadOnlySet<string> easyWords)
{
    private const int IdealLength = 40;

    private static readonly Regex Token = new("[A-Za-z]+(?:['-][A-Za-z]+)*");

    private readonly ILookup<string, string> _examplesByToken = (
        from text in wordNet.AllExamples
        from token in Token.Matches(text)
        select (token.Value, text)).ToLookup(item => item.Value, item => item.text);

    /// <param name="mainClass">The class of the sense that the learner is taught first.</param>
    public string? Pick(string word, IEnumerable<string> inflections, WordClass mainClass)
    {
        string[] forms = [word, .. inflections];

        // WordNet's own "can" is a tin and its "will" a testament: it has no senses for function words.
        var senses = mainClass == WordClass.Other ? [] : wordNet.SensesOf(word).ToList();
        var own =
            from sense in senses
            from text in sense.Examples
            where forms.Any(form => Contains(text, form))
            select (Text: text, Cost: 12 * Math.Min(sense.Rank - 1, 6) + (sense.Class == mainClass ? 0 : 60));

        // Another word's example may use this one in any sense, so it ranks behind the first few senses.
        var borrowed = _examplesByToken[word].Select(text => (Text: text, Cost: 45));

        return (
            from candidate in own.Concat(borrowed)
            let example = Example.From(candidate.Text)
            where example is not null
            orderby candidate.Cost + CostOf(example, word)
            select example.Text).FirstOrDefault();
    }

    private double CostOf(Example example, string word) =>
        (example.IsSentence ? 0 : 20)
        + (Contains(example.Text, word) ? 0 : 3)
        + 6 * Token.Matches(example.Text).Count(token => token.Length > 4 && !easyWords.Contains(token.Value))
        + Math.Abs(example.Text.Length - IdealLength) / 5.0;

    private static bool Contains(string text, string form) =>
        text.Contains(form, StringComparison.OrdinalIgnoreCase)
        && Regex.IsMatch(text, $@"(?<![\w-]){Regex.Escape(form)}(?![\w-])", RegexOptions.IgnoreCase);
}
