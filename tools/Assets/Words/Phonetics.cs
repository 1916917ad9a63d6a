using System.Text.RegularExpressions;

namespace Quillarch.Assets.Words;

/// <summary>Turns the dictionary's phonetics, an older notation in a mangled encoding, into today's IPA.</summary>
internal static class Phonetics
{
    private const string Vowel = "[aeiuæɑɒɔəɜɪʊʌ]";

    // Between two pronunciations. Before a syllable, the same "," and "." are secondary stress.
    private static readonly Regex Separator = new(@";|(?<=.)[,.](?=[ '-])");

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
        ($@"(?<!{Vowel})ɪ(?=$| |[ˈˌ]?(?!ə(?!ʊ)){Vowel})", "i")); // the weak vowel of "happy" and "react"

    /// <summary>At most two pronunciations. Variants given only in part, such as "-ʃieit", are left out.</summary>
    public static string Clean(string word, string source)
    {
        var variants = Separator.Split(source)
            .Select(variant => word.AsSpan().ContainsAny(' ', '-') ? variant.Trim() : variant.Replace(" ", ""))
            .Where((variant, index) => index == 0 || !(variant.Contains('-') || variant.Contains('@')));
        return string.Join(", ", variants.Select(ToIpa.Apply).Distinct().Take(2));
    }
}
