namespace Quillarch.App.Framework;

/// <summary>The steps by which a dictionary's meaning text is shortened for a button.</summary>
internal static class Meanings
{
    private const int LongestOnButton = 20;

    private static readonly string[] Noise = [".", "()", "[]", "{}", " ", "/"];

    /// <summary>The text up to the first ";", or if there is none, up to the first "；".</summary>
    public static string First(string explain) => explain.Split(explain.Contains(';') ? ';' : '；')[0];

    public static string WithoutNoise(string text) => Noise.Aggregate(text, (rest, noise) => rest.Replace(noise, ""));

    public static string Without(string text, Func<char, bool> unwanted) => string.Concat(text.Where(unit => !unwanted(unit)));

    public static string Cut(string text) => text.Length <= LongestOnButton ? text : text[..LongestOnButton] + "...";
}
