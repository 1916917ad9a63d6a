namespace Quillarch.Assets.Words;

/// <summary>A word as the learner sees it. The phonetics are empty, and the sentence null, where no source has them.</summary>
internal sealed record Word(string Text, string Phonetics, string Meaning, string? Sentence, string[] BookKeys);
