using System.Globalization;
using Quillarch.Assets.Packages;

namespace Quillarch.Assets.Sources;

internal enum WordClass { Other, Noun, Verb, Adjective, Adverb }

/// <summary>One sense of a word: its rank among those of its class, from 1, and how often a tagged corpus uses it.</summary>
internal sealed record WordNetSense(WordClass Class, int Rank, int Uses, string[] Examples);

/// <summary>An example, and the words of the sense that it was written for, in WordNet's form ("chat_up").</summary>
internal sealed record WordNetExample(string Text, string[] Lemmas);

/// <summary>WordNet's senses and their examples.</summary>
internal sealed class WordNet(ILookup<string, WordNetSense> senses, IReadOnlyList<WordNetExample> examples)
{
    private static readonly (WordClass Class, string File)[] DataFiles =
        [(WordClass.Noun, "noun"), (WordClass.Verb, "verb"), (WordClass.Adjective, "adj"), (WordClass.Adverb, "adv")];

    public IReadOnlyList<WordNetExample> AllExamples => examples;

    public IEnumerable<WordNetSense> SensesOf(string word) => senses[word.ToLowerInvariant().Replace(' ', '_')];

    public static WordNet Read(PackageCache packages)
    {
        // A data line is: offset lexicographer-file class word-count(hex) word lex-id word lex-id ... | definition; "example"
        var synsets = (
            from data in DataFiles
            from line in packages.ReadLines(NpmPackage.WordNet, $"dict/data.{data.File}")
            where char.IsAsciiDigit(line[0])
            let fields = line.Split(' ')
            let lemmas = fields.Skip(4).Take(2 * Convert.ToInt32(fields[3], 16)).Where((_, index) => index % 2 == 0)
            select KeyValuePair.Create((data.Class, Offset: fields[0]), (Quotations: Quotations(line), Lemmas: lemmas.ToArray())))
            .ToDictionary();
        var examples = synsets.ToDictionary(synset => synset.Key, synset => synset.Value.Quotations);

        // An index line is: lemma%class:... offset rank uses
        var senses =
            from line in packages.ReadLines(NpmPackage.WordNet, "dict/index.sense")
            let fields = line.Split('%', ' ')
            let wordClass = ClassOf(fields[1][0])
            let sense = new WordNetSense(wordClass, Number(fields[3]), Number(fields[4]), examples[(wordClass, fields[2])])
            select (Lemma: fields[0], Sense: sense);

        return new(
            senses.ToLookup(item => item.Lemma, item => item.Sense),
            [.. synsets.Values.SelectMany(synset => synset.Quotations.Select(text => new WordNetExample(text, synset.Lemmas)))]);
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
