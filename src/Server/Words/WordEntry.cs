namespace Quillarch.Server.Words;

/// <summary>A row of the word table. A word that is in several books has a row, and an id, in each.</summary>
internal sealed record WordEntry(long Id, string Word, string Phonetic, string Meaning);
