/*
 * Checks the game clock and what hangs on it: dates, countdowns, period keys, the calendar, the
 * periodic update and the question before quitting. The model takes its time from the server's
 * rows and carries it forward with the device's clock, which Skip moves in tests. Days turn in the
 * device's time zone. A reading right after a server row is one second ahead of the time sent, so
 * expected values below include that second.
 */
namespace Quillarch.App.Tests.Models;

public sealed class ClockTests : ModelTest
{
    private const string SystemRow = "DATA_GAME_SYSTEM_INFO";
    private const string Update = "Service/update";

    private static readonly long Start = TestServer.StartTime.ToUnixTimeSeconds();

    [FreshFact]
    public void The_clock_is_the_devices_until_the_server_sets_it_and_a_row_without_time_leaves_it_alone()
    {
        Assert.Equal(Start, Sys.getGameServerTime());
        Push(SystemRow, $"{{'server_time':{Start - 100}}}");
        Assert.Equal(Start - 99, Sys.getGameServerTime());

        Skip(TimeSpan.FromSeconds(500));
        Push(SystemRow, "{'is_show_ad_msg':1}", "{'server_time':null}");

        // -100 from the row, + 500 skipped, + 1 for the second the clock runs ahead. Neither a
        // missing nor a null server_time disturbs it.
        Assert.Equal(Start + 401, Sys.getGameServerTime());
        Assert.True(GameConfig.isShowAdMsg);
    }

    [FreshFact]
    public void Today_is_the_servers_time_in_the_devices_zone_and_turns_at_its_midnight()
    {
        var lastSecond = new DateTimeOffset(2030, 12, 31, 23, 59, 59, TimeSpan.FromHours(8));
        // One second is taken off to cancel the clock's lead, so that it reads exactly 23:59:59.
        Sys.updateCommandData(new JsonObject { ["server_time"] = lastSecond.ToUnixTimeSeconds() - 1 });
        Assert.Equal(20301231, Sys.getGameServerYmd());

        Skip(TimeSpan.FromSeconds(1));
        Assert.Equal(("2031-01-01", 2031, 1), (Sys.getGameServerYmd("-", 0), Sys.getGameServerYear(), Sys.getGameServerMonth()));

        App.Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        // Midnight at UTC+8 is 16:00 of the day before in UTC, so the date goes back with the
        // zone.
        Assert.Equal(20301231, Sys.getGameServerYmd());
    }

    [FreshFact]
    public void Spans_and_keys_count_from_the_wall_time()
    {
        // It is 09:30 on Sunday, 27 February, in a leap year.
        Assert.Equal(new TimeSpan(14, 30, 0), Sys.getTimeSecondInNextWeek());
        // The leap day counts: 14:30 to midnight, then the 28th and 29th.
        Assert.Equal(new TimeSpan(2, 14, 30, 0), Sys.getTimeSecondInNextMonth());
        Assert.Equal(["-09:30:00", "14:30:00", "1天14:30:00"], Enumerable.Range(0, 3).Select(Sys.getTimeSecondInGapDayToString));
        // Hours are not wrapped into days: 90061 seconds are 25 hours, 1 minute and 1 second.
        Assert.Equal(("0:00:00", "25:01:01"), (Sys.getTimeSecond(Start), Sys.getTimeSecond(Start + 90061)));
        // The week's key is its Monday, the 21st, and an unknown period gives "0".
        Assert.Equal(["20280227", "20280221", "20280201", "0"], new[] { "day", "week", "month", null }.Select(Sys.getTimeKey));
    }

    [FreshFact]
    public void The_calendar_knows_leap_years_and_Sundays_and_its_steps_stay_in_the_year()
    {
        var months = MonthModel.getInstance();

        Assert.Equal((29, 28), (months.GetDay(2024, 2), months.GetDay(2023, 2)));
        // Weekdays run from Monday as 1 to Sunday as 7.
        Assert.Equal((7, 1), (months.getStartWeek(2028, 2, 27), months.getStartWeek(2028, 2, 28)));
        Assert.Equal(new DayInfo(2024, 12, 31, true) { isFinish = true }, months.getNextDay(2024, 12, 30));
        // The step past the year's end gives month 13 and does not roll over, so a caller must not
        // take the result for a real date.
        Assert.Equal(new DayInfo(2024, 13, 1, false), months.getNextDay(2024, 12, 31));
        // The day is not cut to the length of the new month, and from December the step stays in
        // December but goes to day 1.
        Assert.Equal(new DayInfo(2024, 2, 31, false), months.getNextMonth(2024, 1, 31));
        Assert.Equal(new DayInfo(2024, 12, 1, false), months.getNextMonth(2024, 12, 5));
    }

    [FreshFact]
    public void The_update_goes_out_every_three_idle_seconds_of_a_signed_in_user_and_outlives_a_failure()
    {
        Succeeds(ConfigXyModel.getInstance().API_conf);
        App.Advance(4);
        SignIn();
        for (var busy = 0; busy < 3; busy++)
        {
            // Each request restarts the three idle seconds, so 7.5 seconds pass here without an
            // update.
            App.Advance(2.5);
            ToggleCollected("apple");
        }

        Assert.Empty(Wire.Sent(Update));
        using (Wire.Cut(Update))
        {
            App.Advance(3.1);
        }

        App.Advance(3.1);
        // The update that was cut is counted too. Its failure neither stops the next one nor opens
        // a page.
        Assert.Equal(2, Wire.Sent(Update).Count);
        Assert.Empty(App.Pages);
    }

    [FreshFact]
    public void Escape_asks_before_it_quits()
    {
        Succeeds(ConfigXyModel.getInstance().API_conf);

        App.Press(Key.Escape);
        // Answer reads the message and presses cancel, after which the app keeps running and
        // Escape can ask again.
        Assert.Equal("确定退出该应用？", App.Answer(ok: false));
        Assert.False(App.Host.HasQuit);

        App.Press(Key.Escape);
        App.Answer();
        Assert.True(App.Host.HasQuit);
    }
}
