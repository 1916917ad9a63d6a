namespace Quillarch.App.Models;

/// <summary>The arithmetic of the month calendar. Its steps never leave the year.</summary>
public sealed class MonthModel : BaseModel<MonthModel>
{
    public int GetDay(int year, int month) => DateTime.DaysInMonth(year, month);

    /// <summary>The weekday, from 1 for Monday to 7 for Sunday.</summary>
    public int getStartWeek(int year, int month, int day) => CompactDate.Weekday(new DateTime(year, month, day));

    public DayInfo getNextDay(int year, int month, int day) => day < GetDay(year, month)
        ? new DayInfo(year, month, day + 1, true) { isFinish = (month, day + 1) == (12, 31) }
        : new DayInfo(year, month + 1, 1, month < 12);

    public DayInfo getNextMonth(int year, int month, int day) => month >= 12
        ? new DayInfo(year, month, 1, false)
        : new DayInfo(year, month + 1, day, day <= GetDay(year, month + 1));
}
