using Quillarch.Assets.Sources;

namespace Quillarch.Assets.Words;

/// <summary>The glosses of one part of speech, written "n. 苹果，苹果树". The label is empty where the source gives none.</summary>
internal sealed record Sense(string Label, string[] Glosses)
{
    public WordClass Class => ClassOf(Label);

    /// <summary>The class of a label, or of a text that begins with one.</summary>
    public static WordClass ClassOf(string text) => text.Split('.')[0] switch
    {
        "n" or "pl" => WordClass.Noun,
        "v" or "vt" or "vi" => WordClass.Verb,
        "adj" => WordClass.Adjective,
        "adv" => WordClass.Adverb,
        _ => WordClass.Other,
    };

    public override string ToString() => $"{Label} {string.Join('，', Glosses)}".TrimStart();
}
