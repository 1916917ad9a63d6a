namespace Quillarch.Assets.Words;

/// <summary>A word as the learner sees it. The phonetics are empty, and the sentence null, where no source has them.</summary>
/// <param name="Headword">The dictionary's spelling. It fixes the word's ids, whatever we correct.</param>
/// <param name="BookKeys">The books that the dictionary puts it in. Each keeps a place for it, even one that it has left.</param>
/// <param name="LeftBookKeys">Those of its books that it has left: it is only an inflection there, or a name.</param>
internal sealed record Word(
    string Headword, string Text, string Phonetics, string Meaning, string? Sentence, string[] BookKeys, string[] LeftBookKeys)
{
    public bool IsIn(Book book) => BookKeys.Contains(book.Key) && !LeftBookKeys.Contains(book.Key);
}
