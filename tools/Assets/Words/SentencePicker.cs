using System.Text.RegularExpressions;
using Quillarch.Assets.Sources;

namespace Quillarch.Assets.Words;

/// <summary>
/// Chooses the example that shows a word best: a whole sentence in a sense that its meaning teaches, or a phrase where no
/// source has such a sentence.
/// </summary>
/// <param name="easyWords">What a learner can be expected to know; each other word counts against an example.</param>
internal sealed class SentencePicker(WordNet wordNet, IReadOnlySet<string> easyWords)
{
    private const int IdealLength = 40;

    private static readonly Regex Token = new("[A-Za-z]+(?:['-][A-Za-z]+)*");

    private readonly ILookup<string, WordNetExample> _examplesByToken = (
        from example in wordNet.AllExamples
        from token in Token.Matches(example.Text).Select(match => match.Value).Distinct()
        select (token, example)).ToLookup(item => item.token, item => item.example);

    /// <param name="mainClass">The class of the sense that the learner is taught first.</param>
    /// <param name="taughtClasses">The classes of all the senses that the meaning shows.</param>
    public string? Pick(string word, IEnumerable<string> inflections, WordClass mainClass, IReadOnlySet<WordClass> taughtClasses)
    {
        string[] forms = [word, .. inflections];
        var lemma = Lemma(word);

        // WordNet files prepositions and interjections such as "besides" and "alas" as adverbs. A meaning without labels
        // may be of any class.
        IReadOnlySet<WordClass> shown = taughtClasses.SetEquals([WordClass.Other]) ? Enum.GetValues<WordClass>().ToHashSet()
            : taughtClasses.Contains(WordClass.Other) ? taughtClasses.Append(WordClass.Adverb).ToHashSet()
            : taughtClasses;

        // WordNet has no senses for function words: its own "can" is a tin, and is shown only if the meaning has the tin too.
        var senses = wordNet.SensesOf(word).ToList();
        var own =
            from sense in senses
            where shown.Contains(sense.Class)
            from text in sense.Examples
            where forms.Any(form => Contains(text, form))
            select (Text: text, IsLikely: IsCommon(sense, senses), Cost: 12 * (sense.Rank - 1) + (sense.Class == mainClass ? 0 : 30));

        // Another word's example may use this one in any sense, so it ranks behind the word's own. One written for a phrase
        // with the word ("chat up", "large cap") or for a hard word ("this matrix is idempotent") is as unlikely to show the
        // taught sense as a rare sense of the word's own. An example of one of the word's own senses that is not taught is left
        // out.
        var borrowed =
            from example in forms.SelectMany(form => _examplesByToken[form]).Distinct()
            let lemmas = example.Lemmas.Select(Lemma).ToList()
            where !lemmas.Contains(lemma)
            let isPhrase = lemmas.Any(other => other.Split('_').Contains(lemma))
            let isPlain = lemmas.Any(easyWords.Contains)
            select (example.Text, IsLikely: isPlain && !isPhrase, Cost: 45 + (isPhrase ? 15 : 0) + (isPlain ? 0 : 10));

        // A rare sense of the word comes last, even as a sentence: a learner would take it for the sense that is taught.
        return (
            from candidate in own.Concat(borrowed)
            let example = Example.From(candidate.Text)
            where example is not null
            orderby candidate.IsLikely descending, example.IsSentence descending, candidate.Cost + CostOf(example, word)
            select example.Text).FirstOrDefault();
    }

    // WordNet orders a word's senses of a class by their use. Beyond the first, a sense that is seldom used is seldom taught.
    private static bool IsCommon(WordNetSense sense, List<WordNetSense> senses)
    {
        var mostUses = senses.Where(other => other.Class == sense.Class).Max(other => other.Uses);
        return sense.Rank == 1 || (sense.Rank <= 3 && sense.Uses > 0 && sense.Uses * 4 >= mostUses);
    }

    private double CostOf(Example example, string word) =>
        (Contains(example.Text, word) ? 0 : 3)
        + 6 * Token.Matches(example.Text).Count(token => token.Length > 4 && !easyWords.Contains(token.Value))
        + Math.Abs(example.Text.Length - IdealLength) / 5.0;

    private static string Lemma(string word) => Regex.Replace(word.ToLowerInvariant(), @"\(.*\)$", "").Replace(' ', '_');

    private static bool Contains(string text, string form) =>
        text.Contains(form, StringComparison.OrdinalIgnoreCase)
        && Regex.IsMatch(text, $@"(?<![\w-]){Regex.Escape(form)}(?![\w-])", RegexOptions.IgnoreCase);
}
