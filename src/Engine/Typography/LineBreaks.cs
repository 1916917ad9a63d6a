namespace Quillarch.Engine;

/// <summary>Where a line may end: between Chinese characters or English words, but not next to the wrong punctuation.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：？！）》」』】〕”’…—·%,.;:?!)]}";
    private const string NeverLast = "（《「『【〔“‘([{";

    public static bool AllowedBetween(int before, int after)
    {
        if (after == ' ' || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
        {
            return false;
        }

        return before is ' ' or '-' || IsWide(before) || IsWide(after);
    }

    private static bool IsIn(string set, int character) => character <= char.MaxValue && set.Contains((char)character);

    private static bool IsWide(int character) => character >= 0x2E80;
}
