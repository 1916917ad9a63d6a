/*
 * Pins the text cleaning that turns raw dictionary data into what a learner reads: phonetics,
 * ARPABET, Chinese meanings and example sentences. Each theory feeds one static cleaner a source
 * string and compares the whole result, so a change to one rule shows up as a changed row. The
 * last theory differs, as it builds a small WordNet in memory and asks SentencePicker to choose
 * among competing examples.
 */
using Quillarch.Assets.Sources;
using Quillarch.Assets.Words;

namespace Quillarch.Assets.Tests;

public class CleanerTests
{
    /// <summary>
    /// A dot has two roles in the sources: before a syllable it marks secondary stress (".litә"
    /// gives ˌlɪtə), and between forms it separates variants. Two forms that differ only by accent
    /// shrink to the British one ("bæθ.bɑ:θ" gives bɑːθ), while real variants stay, joined by a
    /// comma. Fragments with a hyphen, such as "jjә-", are dropped.
    /// </summary>
    [Theory]
    [InlineData("rare", "r\u0454\u04D9", "reə")]
    [InlineData("exactly", "i^'zæktli", "ɪɡˈzæktli")]
    [InlineData("herder", "'h\\\\\\\\:d\u04D9(r)", "ˈhɜːdə")]
    [InlineData("browbeat", "'brajbi:t", "ˈbraʊbiːt")]
    [InlineData("automatic", ".ɒ:tə'mætik", "ˌɔːtəˈmætɪk")]
    [InlineData("psychiatric", "saiki'ætrik; (?@) si-", "saɪkiˈætrɪk")]
    [InlineData("alloy", "'ælɒi. ə'lɒi", "ˈælɔɪ, əˈlɔɪ")]
    [InlineData("mythical", "'miθikə l", "ˈmɪθɪkəl")]
    [InlineData("bath", "bæθ.bɑ:θ", "bɑːθ")]
    [InlineData("abuse", "ә'bju:s.ә'bju:z", "əˈbjuːs, əˈbjuːz")]
    [InlineData("daredevil", "'dєә.devәl", "ˈdeəˌdevəl")]
    [InlineData("yourselves", "jɔ:'selvz,jjә-,jә-", "jɔːˈselvz")]
    [InlineData("soaring", "'sɔ:riŋ 'sɔәr-", "ˈsɔːrɪŋ")]
    [InlineData("literati", ".litә'rɑ:ti:. 'rɑ:ti:. -'reitai", "ˌlɪtəˈrɑːtiː")]
    [InlineData("classmates", "k'lɑ:smeɪts", "ˈklɑːsmeɪts")]
    [InlineData("broad-brimmed", "b'rɔ:dbr'ɪmd", "ˌbrɔːdˈbrɪmd")]
    [InlineData("headteacher", "hed'ti:tʃər", "hedˈtiːtʃə")]
    [InlineData("wheels", "'hwi:ls", "wiːls")]
    [InlineData("chance", "tʃæns. tʃɑ:ns", "tʃɑːns")]
    [InlineData("master", "'mɑ:stә. 'mæstә", "ˈmɑːstə")]
    public void Phonetics_become_modern_British_IPA_with_their_variants_apart_and_whole(string word, string source, string expected) =>
        Assert.Equal(expected, Phonetics.Clean(word, source));

    /// <summary>
    /// ARPABET puts the stress digit on the vowel, so the mark has to move back over the consonants
    /// that open the syllable: P EH1 becomes ˈpeə. A single syllable gets no mark, and of two main
    /// stresses the first becomes secondary, as in ˌwelˈnəʊn.
    /// </summary>
    [Theory]
    [InlineData("K AA1 R D Z", "kɑːdz")]
    [InlineData("R IH0 P EH1 R Z", "rɪˈpeəz")]
    [InlineData("R IH0 K ER1 IH0 NG", "rɪˈkɜːrɪŋ")]
    [InlineData("IH0 N S T R AH1 K T ER0 Z", "ɪnˈstrʌktəz")]
    [InlineData("W EH1 L N OW1 N", "ˌwelˈnəʊn")]
    public void Arpabet_becomes_IPA_with_the_stress_before_its_syllable(string arpabet, string expected) =>
        Assert.Equal(expected, Arpabet.ToIpa(arpabet));

    /// <summary>
    /// These are verbatim strings, so \n reaches Compose as a backslash and a letter, not as a line
    /// break. A sense with a subject label such as [医] goes when an everyday one exists, but stays
    /// without its label when it is all there is. The callback scores adverbs 10 and the rest 0,
    /// which lifts 自动地 above the noun but does not move an adverb ahead of a preposition.
    /// </summary>
    [Theory]
    [InlineData(@"n. 胸, 胸部\r\n[医] 胸廓", "n. 胸，胸部")]
    [InlineData(@"[化] 脱盐; 去盐[作用]", "脱盐，去盐")]
    [InlineData(@"a. 甲的, 乙的, 丙的, 丁的, 戊的", "adj. 甲的，乙的，丙的，丁的")]
    [InlineData(@"vt. 使...卑下, (牛, 马)叫\nvi. 使...卑下", "v. 使…卑下，（牛、马）叫")]
    [InlineData(@"n. 汉堡包（等于hamburger）, T恤", "n. 汉堡包")]
    [InlineData(@"n. 锯子\nsee的过去式", "n. 锯子；see的过去式")]
    [InlineData(@"n. 部分\n[计] 共享; 命令:\n文件锁定", "n. 部分")]
    [InlineData(@"n. 自动手枪\nadv. 自动地", "adv. 自动地；n. 自动手枪")]
    [InlineData(@"prep. 在...之后\nadv. 后来", "prep. 在…之后；adv. 后来")]
    public void A_meaning_keeps_the_everyday_senses_with_the_commonest_first(string translation, string expected) =>
        Assert.Equal(expected, Meaning.Compose(translation, wordClass => wordClass == WordClass.Adverb ? 10 : 0));

    [Theory]
    [InlineData("she gave a nod;", "She gave a nod.")]
    [InlineData("did you hear it", "Did you hear it?")]
    [InlineData("close the door", "Close the door.")]
    [InlineData("a man who is tall", "a man who is tall")]
    [InlineData("a damn fool", null)]
    public void Sentences_are_punctuated_phrases_left_alone_and_coarse_examples_dropped(string source, string? expected) =>
        Assert.Equal(expected, Example.From(source)?.Text);

    [Theory]
    [InlineData("bark", "Verb", "Verb", "The dog barked all night.")]
    [InlineData("bark", "Noun", "Noun", "the bark of an oak")] // neither the verb nor the rare noun is taught
    [InlineData("bark", "Noun", "Noun Verb", "The dog barked all night.")] // a sentence of a taught sense beats a phrase
    [InlineData("night", "Noun", "Noun", "The dog barked all night.")]
    [InlineData("oak", "Noun", "Noun", "The tree by the gate is an oak.")] // another word's sentence beats a phrase
    [InlineData("ark", "Noun", "Noun", null)]
    public void An_example_shows_the_whole_word_in_a_sense_that_is_taught(string word, string mainClass, string taught, string? expected)
    {
        // The first noun example lacks the word itself, and the second noun sense has no uses, so
        // neither may be picked. Among the verb's examples the phrase "dogs that bark" has to lose
        // to a full sentence.
        WordNetSense[] senses =
        [
            new(WordClass.Noun, Rank: 1, Uses: 10, ["it uses a synonym only", "the bark of an oak"]),
            new(WordClass.Noun, Rank: 2, Uses: 0, ["Her bark is worse than her bite."]),
            new(WordClass.Verb, Rank: 1, Uses: 0, ["dogs that bark", "the mastiff barked stridently", "the dog barked all night"]),
        ];
        // The sentence with "red oak" is filed under red_oak and must not serve for oak, although
        // it contains the word.
        WordNetExample[] others = [new("a red oak grows in the park", ["red_oak"]), new("the tree by the gate is an oak", ["tree"])];
        var wordNet = new WordNet(
            senses.ToLookup(_ => "bark"),
            [.. senses.SelectMany(sense => sense.Examples).Select(text => new WordNetExample(text, ["bark"])), .. others]);

        // Both "barked" and "night" are in this set, and the picker has to prefer their sentence
        // to the mastiff's, which has only "barked".
        var picker = new SentencePicker(wordNet, new HashSet<string> { "barked", "night", "worse", "grows" });

        // The second argument lists inflected forms, which is how "barked" counts as a use of
        // bark. "ark" gets null because it occurs only inside longer words.
        Assert.Equal(
            expected,
            picker.Pick(word, [$"{word}ed"], Enum.Parse<WordClass>(mainClass), taught.Split().Select(Enum.Parse<WordClass>).ToHashSet()));
    }
}
