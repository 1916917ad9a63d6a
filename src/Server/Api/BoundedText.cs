namespace Quillarch.Server.Api;

internal static class BoundedText
{
    /// <summary>The text's beginning, at most <paramref name="maxLength"/> long and never ending in half a character.</summary>
    public static string Cut(this string text, int maxLength) =>
        text.Length <= maxLength ? text : text[..(char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength)];
}
