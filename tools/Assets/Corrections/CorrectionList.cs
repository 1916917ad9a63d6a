namespace Quillarch.Assets.Corrections;

/// <summary>Our own texts in place of the sources': the "headword = text" lines of this folder's files.</summary>
internal static class CorrectionList
{
    public static readonly Dictionary<string, string> Meanings = Read("Meanings");
    public static readonly Dictionary<string, string> Phonetics = Read("Phonetics");
    public static readonly Dictionary<string, string> Sentences = Read("Sentences");
    public static readonly Dictionary<string, string> Spellings = Read("Spellings");

    private static Dictionary<string, string> Read(string name)
    {
        var owner = typeof(CorrectionList);
        using var reader = new StreamReader(owner.Assembly.GetManifestResourceStream(owner, $"{name}.txt")!);
        return reader.ReadToEnd().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split(" = "))
            .ToDictionary(pair => pair[0], pair => pair[1]);
    }
}
