using Quillarch.Assets.Corrections;
using Quillarch.Assets.Sources;

namespace Quillarch.Assets.Words;

/// <summary>Puts the sources and our corrections together.</summary>
internal sealed class Vocabulary(List<EcdictEntry> entries, WordNet wordNet, Dictionary<string, string> arpabet)
{
    private readonly SentencePicker _sentences = new(wordNet, entries
        .Where(entry => entry.Tags.Contains("zk") || entry.Tags.Contains("gk"))
        .SelectMany(entry => entry.Inflections.Append(entry.Word))
        .ToHashSet(StringComparer.OrdinalIgnoreCase));

    private readonly ILookup<string, EcdictEntry> _singulars = (
        from entry in entries
        from form in entry.Inflections
        where form.EndsWith('s') && form != entry.Word
        select (form, entry)).ToLookup(item => item.form, item => item.entry);

    private readonly Dictionary<string, EcdictEntry> _byHeadword = entries.ToDictionary(entry => entry.Word);

    public List<Word> Compile() => [.. entries.AsParallel().AsOrdered().Select(Describe)];

    private Word Describe(EcdictEntry entry)
    {
        var text = CorrectionList.Spellings.GetValueOrDefault(entry.Word, entry.Word);

        // A misspelling of another headword is taught as that word, unless it has corrections of its own.
        var source = text != entry.Word && _byHeadword.TryGetValue(text, out var real) ? real : entry;
        var phonetics = CorrectionList.Phonetics.GetValueOrDefault(entry.Word)
            ?? CorrectionList.Phonetics.GetValueOrDefault(source.Word)
            ?? Pronounce(source);
        var meaning = CorrectionList.Meanings.GetValueOrDefault(entry.Word) ?? Explain(source);
        var sentence = CorrectionList.Sentences.GetValueOrDefault(entry.Word)
            ?? _sentences.Pick(text, source.Inflections, Sense.ClassOf(meaning), meaning.Split('；').Select(Sense.ClassOf).ToHashSet());
        var left = CorrectionList.Removals.GetValueOrDefault(entry.Word)?.Split(' ') ?? [];
        if (left.Except(entry.Tags).Any())
        {
            throw new InvalidDataException($"\"{entry.Word}\" cannot leave a book that it is not in: {string.Join(' ', left)}.");
        }

        return new(entry.Word, text, phonetics, meaning, sentence, entry.Tags, left);
    }

    private string Explain(EcdictEntry entry) =>
        CorrectionList.Meanings.GetValueOrDefault(entry.Word)
        ?? ExplainAsPlural(entry.Word)
        ?? Meaning.Compose(entry.Translation, wordClass => Uses(entry.Word, wordClass));

    // The dictionary's entries for plain plurals are often nonsense ("hats" is an acronym there), so they follow the
    // singular. A plural that WordNet's corpus uses as a word of its own, such as "arms", keeps its entry.
    private string? ExplainAsPlural(string word)
    {
        if (Uses(word, WordClass.Noun) > 0 || word.EndsWith("ics", StringComparison.Ordinal))
        {
            return null;
        }

        return (
            from singular in _singulars[word]
            from sense in Explain(singular).Split('；')
            where Sense.ClassOf(sense) == WordClass.Noun
            select $"{sense}；{singular.Word}的复数").FirstOrDefault();
    }

    private int Uses(string word, WordClass wordClass) =>
        wordNet.SensesOf(word).Where(sense => sense.Class == wordClass).Sum(sense => sense.Uses);

    private string Pronounce(EcdictEntry entry)
    {
        if (entry.Phonetic.Length > 0)
        {
            return Phonetics.Clean(entry.Word, entry.Phonetic);
        }

        // A compound that the pronouncing dictionary lacks is said as its parts.
        var parts = arpabet.ContainsKey(entry.Word) ? [entry.Word] : entry.Word.Split(' ', '-');
        return parts.All(arpabet.ContainsKey) ? string.Join(' ', parts.Select(part => Arpabet.ToIpa(arpabet[part]))) : "";
    }
}
