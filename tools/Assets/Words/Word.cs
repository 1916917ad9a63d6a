namespace Quillarch.Assets.Words;

/// <summary>A word as the learner sees it. The phonetics are empty, and the sentence null, where no source has them.</summary>
/// <param name="Headword">The dictionary's spelling. It fixes the word's ids, whatever we correct.</param>
internal sealed record Word(string Headword, string Text, string Phonetics, string Meaning, string? Sentence, string[] BookKeys);
