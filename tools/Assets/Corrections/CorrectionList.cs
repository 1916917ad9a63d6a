namespace Quillarch.Assets.Corrections;

/// <summary>Our own texts in place of the sources': the "headword = text" lines of this folder's files, in all its books.</summary>
internal static class CorrectionList
{
    public static readonly Dictionary<string, string> Meanings = Read("Meanings");
    public static readonly Dictionary<string, string> Phonetics = Read("Phonetics");
    public static readonly Dictionary<string, string> Sentences = Read("Sentences");
    public static readonly Dictionary<string, string> Spellings = Read("Spellings");

    /// <summary>The keys of the books that each of these headwords leaves, separated by spaces.</summary>
    public static readonly Dictionary<string, string> Removals = Read("Removals");

    /// <summary>
    /// Words whose phonetics the pronouncing dictionary does not bear out, and that have been found right as they are. Each
    /// line holds the phonetics that were read, so that any change to them is read again.
    /// </summary>
    public static readonly Dictionary<string, string> ReviewedPhonetics = Read("ReviewedPhonetics");

    // The resources are named like "Quillarch.Assets.Corrections.gk.Meanings.txt".
    private static Dictionary<string, string> Read(string kind)
    {
        var assembly = typeof(CorrectionList).Assembly;
        var corrections = new Dictionary<string, string>();
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.EndsWith($".{kind}.txt", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            foreach (var line in reader.ReadToEnd().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith('#'))
                {
                    continue;
                }

                var pair = line.Split(" = ");
                if (pair.Length != 2 || !corrections.TryAdd(pair[0], pair[1]))
                {
                    throw new InvalidDataException($"{name}: \"{line}\" is not a line of its own headword and text.");
                }
            }
        }

        return corrections;
    }
}
