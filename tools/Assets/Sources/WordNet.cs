using System.Globalization;
using Quillarch.Assets.Packages;

namespace Quillarch.Assets.Sources;

internal enum WordClass { Other, Noun, Verb, Adjective, Adverb }

/// <summary>One sense of a word: its rank among those of its class, from 1, and how often a tagged corpus uses it.</summary>
internal sealed record WordNetSense(WordClass Class, int Rank, int Uses, string[] Examples);

/// <summary>WordNet's senses and their examples.</summary>
internal sealed class WordNet(ILookup<string, WordNetSense> senses, IReadOnlyList<string> examples)
{
    private static readonly (WordClass Class, string File)[] DataFiles =
        [(WordClass.Noun, "noun"), (WordClass.Verb, "verb"), (WordClass.Adjective, "adj"), (WordClass.Adverb, "adv")];

    public IReadOnlyList<string> AllExamples => examples;

    public IEnumerable<WordNetSense> SensesOf(string word) => senses[word.ToLowerInvariant().Replace(' ', '_')];

    public static WordNet Read(PackageCache packages)
    {
        // A data line begins with its synset's offset and ends in: | definition; "example"; "example"
        var examples = (
            from data in DataFiles
            from line in packages.ReadLines(NpmPackage.WordNet, $"dict/data.{data.File}")
            where char.IsAsciiDigit(line[0])
            select KeyValuePair.Create((data.Class, Offset: line[..8]), Quotations(line))).ToDictionary();

        // An index line is: lemma%class:... offset rank uses
        var senses =
            from line in packages.ReadLines(NpmPackage.WordNet, "dict/index.sense")
            let fields = line.Split('%', ' ')
            let wordClass = ClassOf(fields[1][0])
            let sense = new WordNetSense(wordClass, Number(fields[3]), Number(fields[4]), examples[(wordClass, fields[2])])
            select (Lemma: fields[0], Sense: sense);

        return new(senses.ToLookup(item => item.Lemma, item => item.Sense), [.. examples.Values.SelectMany(texts => texts)]);
    }

    private static string[] Quotations(string line)
    {
        var pieces = line.Split('"');
        var quotesArePaired = pieces.Length % 2 == 1;
        return quotesArePaired ? [.. pieces.Where((_, index) => index % 2 == 1).Select(text => text.Trim())] : [];
    }

    private static WordClass ClassOf(char digit) => digit switch
    {
        '1' => WordClass.Noun,
        '2' => WordClass.Verb,
        '4' => WordClass.Adverb,
        _ => WordClass.Adjective,
    };

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
