using System.Text;

namespace Quillarch.Assets.Words;

/// <summary>Turns the pronouncing dictionary's ARPAbet into IPA, without the American r, to match the other words.</summary>
internal static class Arpabet
{
    // A vowel with its stress digit takes precedence over the vowel alone. Other consonants are their own letter.
    private static readonly Dictionary<string, string> Sounds = """
        AA=ɒ AE=æ AH=ʌ AH0=ə AO=ɔː AW=aʊ AY=aɪ EH=e ER=ɜːr ER0=ər EY=eɪ IH=ɪ IY=iː IY0=i OW=əʊ OY=ɔɪ UH=ʊ UW=uː UW0=u
        CH=tʃ DH=ð G=ɡ HH=h JH=dʒ NG=ŋ SH=ʃ TH=θ Y=j ZH=ʒ
        """.Split().Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

    private const string NoVowel = "(?![ˈˌ]?[aeiuæɒɔəɜɪʊʌ])";

    // The consonants that can begin an English syllable.
    private const string Onset =
        "s?[ptk]r|s?[pk]l|[bɡf][lr]|[dθʃ]r|s?[ktdɡ]w|s[ptkmnlw]|s?[pbkɡfvmh]j|tʃ|dʒ|[pbtdkɡfvθðszʃʒmnlrwjh]";

    private static readonly Rewriter Finish = new(
        ($"ɒr{NoVowel}", "ɑː"),
        ($"(?<!a)([eɪʊ])r{NoVowel}", "$1ə"),
        ($"r{NoVowel}", ""),
        ($"({Onset})([ˈˌ])", "$2$1"));

    // The dictionary gives some compounds two main stresses, as in "well-known". The British say the last one most strongly.
    private static readonly Rewriter OneMainStress = new(("ˈ(?=.*ˈ)", "ˌ"), ("(?<=ˈ.*)ˌ", ""));

    public static string ToIpa(string arpabet) => OneMainStress.Apply(ToIpaWithAllStresses(arpabet));

    /// <summary>With a mark on every stressed syllable, as the dictionary has them, and two primary ones in some compounds.</summary>
    public static string ToIpaWithAllStresses(string arpabet)
    {
        var phones = arpabet.Split(' ');
        var syllables = phones.Count(phone => char.IsAsciiDigit(phone[^1]));
        var ipa = new StringBuilder();
        foreach (var phone in phones)
        {
            ipa.Append(syllables == 1 ? "" : phone[^1] switch { '1' => "ˈ", '2' => "ˌ", _ => "" });
            var sound = Sounds.GetValueOrDefault(phone) ?? Sounds.GetValueOrDefault(phone.TrimEnd('0', '1', '2'));
            ipa.Append(sound ?? phone.ToLowerInvariant());
        }

        return Finish.Apply(ipa.ToString());
    }
}
