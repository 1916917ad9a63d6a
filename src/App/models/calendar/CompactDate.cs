using System.Globalization;

namespace Quillarch.App.Models;

/// <summary>Days as they travel: the eight digits yyyyMMdd.</summary>
internal static class CompactDate
{
    public static bool IsValid(string text) =>
        DateOnly.TryParseExact(text, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>Reads the first eight characters.</summary>
    public static DateTime Parse(ReadOnlySpan<char> text) =>
        new(int.Parse(text[..4]), int.Parse(text[4..6]), int.Parse(text[6..8]));

    public static long ToNumber(DateTime date) => (date.Year * 10000) + (date.Month * 100) + date.Day;

    /// <summary>From 1 for Monday to 7 for Sunday.</summary>
    public static int Weekday(DateTime date) => date.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)date.DayOfWeek;
}
