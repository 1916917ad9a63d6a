using System.Text.RegularExpressions;

namespace Quillarch.Assets.Words;

/// <summary>Turns the dictionary's phonetics, an older notation in a mangled encoding, into today's IPA.</summary>
internal static class Phonetics
{
    private const string Vowel = "[aeiuæɑɒɔəɜɪʊʌ]";

    // Between two pronunciations: also before one given in part, like "-ʃieit", which need not follow a space. Before a
    // syllable, the same "," and "." are secondary stress.
    private static readonly Regex Separator = new(@";|(?<=.)[,.](?=[ '-])|(?<=\S)[\s,.](?=[^\s,.;]+-([\s,.;]|$))");

    // A stress mark inside the consonants that begin a syllable, as in "k'la:smeits", goes before them. Within a word, only
    // a cluster that no syllable can end with is sure to be an onset.
    private const string NotVowel = "[^aeiuæɑɒɔəɜɪʊʌːˈˌ]";

    private static readonly Rewriter StressBeforeOnset = new(
        ("^([pbtdkɡfθʃ](?=[ˈˌ][lrw])|s(?=[ˈˌ][ptkmnlw]))([ˈˌ])", "$2$1"),
        ($"(?<={NotVowel})([pbtdkɡfθʃ][lrw])([ˈˌ])(?={Vowel})", "$2$1"));

    private static readonly Rewriter ToIpa = new(
        // Stand-ins for letters that some encoding lacked. The schwa and the open e are Cyrillic and Greek look-alikes.
        ("\u04D9", "ə"),
        (@"[\u0454\u03B5]", "e"),
        (@"[\^g]", "ɡ"),
        (@"\\+", "ɜ"),
        ($"j(?!{Vowel})", "u"),
        ("c", "k"),
        ("ɚ", "ə"),
        ("'", "ˈ"),
        (@"[,.]|ˈ(?=\S*ˈ)", "ˌ"),
        (":", "ː"),
        (@"\((r|ː)\)|-", ""),
        (@"\(ə\)", "ə"),

        // Vowels that the older notation tells apart by length alone.
        ("əː", "ɜː"),
        ("[ɒɔ]ː", "ɔː"),
        ("[ɒɔ][iɪ]", "ɔɪ"),
        ("ɔ(?![ːɪ])", "ɒ"),
        ("ou", "əʊ"),
        ("ɑ(?=[iɪuʊ])", "a"),
        ("u(?!ː)", "ʊ"),
        ("i(?!ː)", "ɪ"),
        ($"(?<!{Vowel})ʊ(?=[ˈˌ]?(?!ə){Vowel})", "u"),
        ($@"(?<!{Vowel})ɪ(?=$| |[ˈˌ]?(?!ə(?!ʊ)){Vowel})", "i"), // the weak vowel of "happy" and "react"

        // British English has no "hw" in "where", and sounds an r only before a vowel of the same word.
        ("hw", "w"),
        ($"r(?![ˈˌ]?[jw]?{Vowel})", ""));

    /// <summary>At most two pronunciations. Variants given only in part, such as "-ʃieit", are left out.</summary>
    public static string Clean(string word, string source)
    {
        var isCompound = word.AsSpan().ContainsAny(' ', '-');
        var variants = Separator.Split(source)
            .SelectMany(variant => isCompound ? [variant] : Unglue(variant))
            .Select(variant => isCompound ? variant.Trim() : variant.Replace(" ", ""))
            .Where(variant => variant.Length > 0)
            .ToList();
        var kept = variants.Where((variant, index) =>
            index == 0 || !(variant.Contains('-') || variant.Contains('@') || Syllables(variant) < Syllables(variants[0]) - 1));
        var ipa = kept.Select(Modernise).Distinct().Take(2).ToList();

        // The dictionary gives some words of the bath vowel, as "tʃæns, tʃɑːns", with the American one too.
        return string.Join(", ", ipa is [var first, var second] && AsAmerican(first) == AsAmerican(second)
            ? [first.Contains("ɑː", StringComparison.Ordinal) ? first : second]
            : ipa);
    }

    // Two whole pronunciations run together, as in "ə'bju:s.ə'bju:z" or "bæθ.bɑ:θ": alike in their first sound and length.
    private static string[] Unglue(string variant) =>
        variant.Split(',', '.') is [{ Length: > 0 } first, { Length: > 0 } second]
        && first[0] == second[0] && Syllables(first) == Syllables(second)
            ? [first, second]
            : [variant];

    // One vowel or diphthong, and no l, m or n that is a syllable of its own, as in "little".
    private static readonly Regex OneSyllable = new(
        $"^[^aeiuæɑɒɔəɜɪʊʌ]*([aeiuæɑɒɔəɜɪʊʌ]ː?|aɪ|aʊ|eɪ|əʊ|ɔɪ|ɪə|eə|ʊə)[^aeiuæɑɒɔəɜɪʊʌ]*$(?<![ptkbdɡfvszʃʒθðmnŋ][lmn][^aeiuæɑɒɔəɜɪʊʌ]*)");

    // A word of one syllable needs no stress mark.
    private static string Modernise(string variant) => string.Join(' ', StressBeforeOnset.Apply(ToIpa.Apply(variant)).Split(' ')
        .Select(word => OneSyllable.IsMatch(word) ? word.Replace("ˈ", "", StringComparison.Ordinal) : word));

    private static string AsAmerican(string ipa) => ipa.Replace("ɑː", "æ", StringComparison.Ordinal);

    private static int Syllables(string variant) => Regex.Count(variant, "[aeiouæɑɒɔəɜɪʊʌ\u04D9\u0454\u03B5]+");
}
