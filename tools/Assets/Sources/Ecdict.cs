using CsvHelper;
using Quillarch.Assets.Packages;

namespace Quillarch.Assets.Sources;

/// <summary>A dictionary entry as the source has it. <paramref name="Inflections"/> are plurals, tenses and degrees.</summary>
internal sealed record EcdictEntry(string Word, string Phonetic, string Translation, string[] Tags, string[] Inflections);

/// <summary>The English-Chinese dictionary.</summary>
internal static class Ecdict
{
    public static IEnumerable<EcdictEntry> ReadExamWords(PackageCache packages)
    {
        using var csv = CsvReader.Create(packages.Read(NpmPackage.Ecdict, "assets/ecdict.csv"), CsvReaderOptions.Default);
        while (csv.Read())
        {
            if (csv.GetString("tag") is { Length: > 0 } tags)
            {
                yield return new(
                    csv.GetString("word"),
                    csv.GetString("phonetic"),
                    csv.GetString("translation"),
                    tags.Split(' '),
                    Inflections(csv.GetString("exchange")));
            }
        }
    }

    // As in "p:went/d:gone/3:goes". The keys 0 and 1 point the other way, from an inflection to its stem.
    private static string[] Inflections(string exchange) =>
        [.. exchange.Split('/').Where(item => item is [not ('0' or '1'), ':', _, ..]).Select(item => item[2..])];
}
