/*
 * Wraps a DateOnly and converts it to and from its stored number and its text.
 */
using System.Globalization;

namespace Quillarch.Server;

/// <summary>A calendar day. It is stored as the number yyyyMMdd and sent as those eight digits.</summary>
internal readonly record struct Day(DateOnly Date)
{
    private const string Format = "yyyyMMdd";

    /// <summary>
    /// Year 2031, month 4, day 9 gives 20310000 + 400 + 9 = 20310409. Later days have larger
    /// numbers.
    /// </summary>
    public long Number => (Date.Year * 10_000) + (Date.Month * 100) + Date.Day;

    /// <summary>
    /// Throws if the digits form no real day, unlike Parse, which returns null.
    /// </summary>
    public static Day FromNumber(long number) =>
        new(new DateOnly((int)(number / 10_000), (int)(number / 100 % 100), (int)(number % 100)));

    public static Day? Parse(string text) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? new(date) : null;

    public Day AddDays(int days) => new(Date.AddDays(days));

    /// <summary>
    /// Negative if the given day is in fact the later one.
    /// </summary>
    public int DaysSince(Day earlier) => Date.DayNumber - earlier.Date.DayNumber;

    public override string ToString() => Number.ToString(CultureInfo.InvariantCulture);
}
