using Quillarch.Assets.Sources;

namespace Quillarch.Assets.Words;

/// <summary>Writes a word's meaning: a few short senses joined by "；". The first is the answer in a quiz.</summary>
internal static class Meaning
{
    private const int MaxSenses = 4;
    private const int MaxGlosses = 4;

    /// <summary>The most characters that an answer button shows uncut.</summary>
    private const int MaxSenseLength = 20;

    /// <param name="uses">How common the word is in each class. The source tends to put the noun first, however rare.</param>
    public static string Compose(string translation, Func<WordClass, int> uses)
    {
        var senses = Translation.Senses(translation);

        // The corpus counts verbs more fully than nouns, so a verb needs a clear lead to displace the source's first class.
        double Weight(Sense sense) => sense.Class == WordClass.Verb && senses[0].Class != WordClass.Verb
            ? Math.Max(0, uses(sense.Class) - 2) / 1.5
            : uses(sense.Class);

        // WordNet has no prepositions, pronouns and the like, so their place is left to the source.
        var ordered = senses.TakeWhile(sense => sense.Class == WordClass.Other)
            .Concat(senses.SkipWhile(sense => sense.Class == WordClass.Other).OrderByDescending(Weight));

        var texts = MergeRepeats(ordered.Select(Shorten)).Take(MaxSenses).Select(sense => sense.ToString());
        return string.Join('；', texts.Append(Translation.InflectionNote(translation)).OfType<string>());
    }

    private static Sense Shorten(Sense sense)
    {
        var kept = new List<string>();
        foreach (var gloss in sense.Glosses.Distinct())
        {
            if (kept.Count < MaxGlosses && string.Join('，', [.. kept, gloss]).Length <= MaxSenseLength)
            {
                kept.Add(gloss);
            }
        }

        return sense with { Glosses = [.. kept] };
    }

    // "vt. 爆发，喷出；vi. 爆发" says no more than "v. 爆发，喷出".
    private static List<Sense> MergeRepeats(IEnumerable<Sense> senses)
    {
        var merged = new List<Sense>();
        foreach (var sense in senses.Where(sense => sense.Glosses.Length > 0))
        {
            var twin = merged.FindIndex(earlier => earlier.Class == sense.Class && sense.Glosses.All(earlier.Glosses.Contains));
            if (twin < 0 || sense.Class == WordClass.Other)
            {
                merged.Add(sense);
            }
            else if (merged[twin].Label != sense.Label)
            {
                merged[twin] = merged[twin] with { Label = "v." };
            }
        }

        return merged;
    }
}
