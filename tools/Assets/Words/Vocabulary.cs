using Quillarch.Assets.Sources;

namespace Quillarch.Assets.Words;

/// <summary>Puts the sources together.</summary>
internal static class Vocabulary
{
    public static List<Word> Compile(IEnumerable<EcdictEntry> entries, WordNet wordNet, Dictionary<string, string> arpabet) =>
    [
        .. entries.Select(entry => new Word(
            entry.Word,
            entry.Phonetic.Replace('ә', 'ə').Replace('\'', 'ˈ').Replace(':', 'ː'),
            string.Join('；', entry.Translation.Replace(@"\r", "").Replace(';', ',').Replace(", ", "，").Split(@"\n")),
            wordNet.SensesOf(entry.Word).SelectMany(sense => sense.Examples).FirstOrDefault(text => text.Contains(entry.Word)),
            entry.Tags)),
    ];
}
