/*
 * Turns the server's clock into dates, countdowns and period keys. The server's time is the
 * device's clock less gap_time, which updateCommandData sets when a system record carries
 * server_time. WallTimeAt then moves it to the device's zone, and the calendar methods build on
 * that result. getSecondFromDate is the exception: it works in UTC.
 */
using System.Globalization;

namespace Quillarch.App.Models;

public sealed partial class GameSysModel
{
    /// <summary>
    /// Computed afresh at each read, so code that needs several parts of one moment should take it
    /// once, as getTimeSecondInNextMonth does.
    /// </summary>
    private DateTime WallTime => WallTimeAt(getGameServerTime());

    /// <summary>The device zone's date and time of a Unix second, with the offset that the zone has at that instant.</summary>
    private static DateTime WallTimeAt(long unixSeconds)
    {
        var instant = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);
        return instant.ToOffset(AppHost.Stage.Clock.LocalTimeZone.GetUtcOffset(instant)).DateTime;
    }

    /// <summary>The server's Unix seconds; the device's until a system record has come.</summary>
    public long getGameServerTime() => CommonsFunc.dateTimeSecond() - gap_time;

    /// <summary>Today, as the number yyyyMMdd.</summary>
    public long getGameServerYmd() => CompactDate.ToNumber(WallTime);

    /// <summary>
    /// The shift is added to the Unix seconds before the zone is applied, so it counts elapsed
    /// seconds and not calendar days. With "-" as gapchar the result looks like 2024-01-05.
    /// </summary>
    public string getGameServerYmd(string gapchar, long increaseTimeSecond = 0)
    {
        var time = WallTimeAt(getGameServerTime() + increaseTimeSecond);
        return $"{time.Year:0000}{gapchar}{time.Month:00}{gapchar}{time.Day:00}";
    }

    public int getGameServerYear() => WallTime.Year;

    public int getGameServerMonth() => WallTime.Month;

    public int getGameServerDay() => WallTime.Day;

    /// <summary>
    /// Calendar arithmetic, so months and years roll over: 20240131 and 1 give 20240201. Dashes are
    /// not removed here, as they are in getSecondFromDate.
    /// </summary>
    public long makeNextDate(string date, int gapDay) => CompactDate.ToNumber(CompactDate.Parse(date).AddDays(gapDay));

    /// <summary>The Unix seconds of a date's midnight in UTC. The date may have dashes.</summary>
    public long getSecondFromDate(string date) =>
        (long)(CompactDate.Parse(date.Replace("-", "")) - DateTime.UnixEpoch).TotalSeconds;

    public string getGameCurrentServerTimeFormat() => $"{WallTime:HH:mm:ss}";

    public long getGameServerYmdHis() => long.Parse($"{WallTime:yyyyMMddHHmmss}");

    /// <summary>
    /// Hours do not wrap into days: 3725 seconds left give "01:02:05" and 90000 give "25:00:00". An
    /// end that is reached or past gives "0:00:00".
    /// </summary>
    public string getTimeSecond(long end)
    {
        var left = end - getGameServerTime();
        return left <= 0 ? "0:00:00" : $"{left / 3600:00}:{left / 60 % 60:00}:{left % 60:00}";
    }

    /// <summary>
    /// Measured from today's midnight, so for a plain date the span is whole days: tomorrow gives
    /// one day, yesterday gives zero.
    /// </summary>
    public TimeSpan getTimeDayInGapDate(string datastr) =>
        DateTime.Parse(datastr, CultureInfo.InvariantCulture) - WallTime.Date is { Days: >= 0 } span ? span : TimeSpan.Zero;

    public TimeSpan getTimeSecondInNextDay() => getTimeSecondInGapDay(1);

    public TimeSpan getTimeSecondInNextMonth()
    {
        var now = WallTime;
        return new DateTime(now.Year, now.Month, 1).AddMonths(1) - now;
    }

    /// <summary>
    /// Counts on weekdays numbered 1 to 7: on day 3 the target is 8 - 3 = 5 midnights ahead, which
    /// is day 1 of the next week.
    /// </summary>
    public TimeSpan getTimeSecondInNextWeek() => getTimeSecondInGapDay(8 - CompactDate.Weekday(WallTime));

    /// <summary>
    /// Days are counted from today's midnight: at 18:00, 1 gives 6 hours, and 0 gives minus 18
    /// hours.
    /// </summary>
    public TimeSpan getTimeSecondInGapDay(int days) => TimeSpan.FromDays(days) - WallTime.TimeOfDay;

    public string getTimeSecondInGapDayToString(int days)
    {
        var span = getTimeSecondInGapDay(days);
        // A custom TimeSpan format writes neither the sign nor the days, so both are put in front
        // by hand: 30 hours give "1天06:00:00".
        var prefix = span.Days > 0 ? $"{span.Days}天" : span < TimeSpan.Zero ? "-" : "";
        return prefix + span.ToString(@"hh\:mm\:ss");
    }

    public string lastNightTimeKey() => getGameServerYmd("", -TimeSpan.SecondsPerDay);

    /// <summary>
    /// Names a period by its first day as yyyyMMdd, so the key stays the same until the next period
    /// begins. For "week", a weekday of 3 on 20240110 goes back two days to 20240108. Null or an
    /// unknown type gives "0".
    /// </summary>
    public string getTimeKey(string? time_type) => time_type switch
    {
        "day" => getGameServerYmd(""),
        "week" => getGameServerYmd("", (1 - CompactDate.Weekday(WallTime)) * TimeSpan.SecondsPerDay),
        "month" => $"{WallTime:yyyyMM}01",
        _ => "0",
    };
}
