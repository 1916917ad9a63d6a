using Quillarch.Assets.Packages;

namespace Quillarch.Assets.Sources;

/// <summary>The CMU pronouncing dictionary.</summary>
internal static class PronouncingDictionary
{
    /// <summary>ARPAbet by word, read from the lines <c>"word": "W ER1 D",</c> of the package's script.</summary>
    public static Dictionary<string, string> Read(PackageCache packages)
    {
        var words = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in packages.ReadLines(NpmPackage.Cmu, "index.js"))
        {
            if (line.Split('"') is [_, var word, ": ", var sounds, _])
            {
                words[word] = sounds.Split(" #")[0];
            }
        }

        return words;
    }
}
