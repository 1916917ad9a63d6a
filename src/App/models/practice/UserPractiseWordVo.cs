namespace Quillarch.App.Models;

/// <summary>One item of a practice run.</summary>
public sealed class UserPractiseWordVo
{
    public string word = "";
    public string? explain;
    public string? pronouence;

    /// <summary>The first sense, short enough for a button and without the Latin letters that could give the word away.</summary>
    public string Explain =>
        Meanings.Cut(Meanings.Without(Meanings.WithoutNoise(Meanings.First(explain ?? "")), char.IsAsciiLetter));
}
