using System.Text.RegularExpressions;

namespace Quillarch.Assets.Words;

/// <summary>
/// Compares our British phonetics with the American pronouncing dictionary. The two are reduced to what they should share:
/// the consonants, the syllables, and a main stress on a syllable that the dictionary stresses. Vowel quality and length, the
/// r, the yod after t, d and n, the American full vowel of "-ary", and an unstressed vowel before l, m or n that ends a
/// syllable are left out, since the two accents and their dictionaries differ there as a rule.
/// </summary>
internal static partial class PhoneticsCheck
{
    private const string Vowel = "[aeiouæɑɒɔəɜɪʊʌ]";
    private const string Consonant = "[bdfhjklmnprstvwzðŋɡʃʒθ]";

    private static readonly Rewriter Reduce = new(
        ("[ː'-]", ""),
        ("hw|ʍ", "w"),
        ("ʒ", "ʃ"),
        ("ntʃ", "nʃ"),
        ("ŋ(?=[kɡ])", "n"),
        ("(?<=[ʃʒ])[iɪ](?=ə)", ""),
        ($"[sʃ](?=[iɪ][ˈˌ]?{Vowel})", "s"),
        ($"(?<={Consonant})[əɪʊ](?=l[iɪ]$)", ""),
        ($"r(?![ˈˌ]?{Vowel})", ""),
        ("(?<=[əʊu])w(?=[əɪ])", ""),
        ($"(?<=[iɪ])j(?=ˈ?{Vowel})", ""),

        // A stress mark within a run of vowels belongs to the run, which is one syllable here.
        ($"(?<={Vowel})ˌ(?={Vowel})", ""),
        ($"({Vowel}+)ˈ(?={Vowel})", "ˈ$1"),
        ($"{Vowel}+", "V"),
        ("([ˈˌ])([^V]*)V", "$2$1V"),
        ($"(?<={Consonant})j", ""),
        ($"({Consonant})\\1", "$1"));

    // What is left of the syllables once the vowels that the two accents treat differently are gone.
    private static readonly Rewriter Skeleton = new(
        ("[ˈˌ]", ""),
        ("(?<!^)V(?=[lnm](?!V))", ""),
        ("(?<!^)V(?=[lnm](?!V))", ""),
        ("(?<!^)V(?=rV$)", ""));

    // British "tjuː" and "sentjueɪt" are American "tuː" and "sentʃueɪt": the yod is either dropped or merged.
    private static readonly Rewriter MergeYod = new(("tj", "tʃ"), ("dj", "dʒ"), ("sj", "ʃ"), ("zj", "ʒ"));

    /// <summary>The dictionary's variants of a word, or of each part of a compound, with every stressed syllable marked.</summary>
    public static List<string> DictionaryVariants(string word, IReadOnlyDictionary<string, string> arpabet)
    {
        var lower = word.ToLowerInvariant();
        string[] parts = arpabet.ContainsKey(lower) ? [lower] : lower.Split(' ', '-');
        IEnumerable<string> joined = [""];
        foreach (var part in parts)
        {
            var variants = Enumerable.Range(1, 4)
                .Select(number => number == 1 ? part : $"{part}({number})")
                .Where(arpabet.ContainsKey)
                .Select(key => Arpabet.ToIpaWithAllStresses(arpabet[key]))
                .ToList();
            joined = [.. joined.SelectMany(start => variants.Select(variant => $"{start} {variant}".Trim()))];
        }

        return [.. joined];
    }

    /// <summary>Null where each of our variants matches one of the dictionary's, or the dictionary lacks the word.</summary>
    public static string? Disagreement(string word, string phonetics, IReadOnlyDictionary<string, string> arpabet)
    {
        var theirs = DictionaryVariants(word, arpabet);
        if (theirs.Count == 0)
        {
            return null;
        }

        var keys = theirs.Select(Reduce.Apply).ToList();
        var agrees = phonetics.Split(", ").All(ours =>
            new[] { ours, MergeYod.Apply(ours) }.Select(Reduce.Apply).Any(key => keys.Any(their => Matches(key, their))));
        return agrees ? null : string.Join(", ", theirs);
    }

    // A phrase is compared word by word. Where the dictionary has only the parts of a compound, it shows no stress of the whole.
    private static bool Matches(string ours, string theirs)
    {
        if (ours.Contains(' ', StringComparison.Ordinal))
        {
            var (ourWords, theirWords) = (ours.Split(' '), theirs.Split(' '));
            return ourWords.Length == theirWords.Length && ourWords.Zip(theirWords).All(pair => MatchesWord(pair.First, pair.Second));
        }

        return theirs.Contains(' ', StringComparison.Ordinal)
            ? Skeleton.Apply(ours) == Skeleton.Apply(theirs.Replace(" ", "", StringComparison.Ordinal))
            : MatchesWord(ours, theirs);
    }

    // The same consonants and syllables, and our main stress on one of their stressed syllables.
    private static bool MatchesWord(string ours, string theirs)
    {
        if (Skeleton.Apply(ours) != Skeleton.Apply(theirs))
        {
            return false;
        }

        var (ourMarks, theirMarks) = (Syllables(ours), Syllables(theirs));
        var stressed = ourMarks.IndexOf('ˈ');
        return ourMarks.Count < 2 || (stressed >= 0 && stressed < theirMarks.Count && theirMarks[stressed] != ' ');
    }

    // The mark before each syllable: primary, secondary, or a space.
    private static List<char> Syllables(string key) => [.. SyllableMark().Matches(key).Select(match => match.Value is [var mark, _] ? mark : ' ')];

    [GeneratedRegex("[ˈˌ]?V")]
    private static partial Regex SyllableMark();
}
