/*
 * Checks the home page and what opens from it: the calendar, the day panel, the daily count and
 * the tab bar. Most tests prepare a user and the server's clock in World first and launch the app
 * afterwards, so that the page starts from that state. The clock starts on 2028-02-27, which the
 * dates in the tests count from.
 */
using System.Globalization;

namespace Quillarch.Journeys.Tests;

public sealed class HomeTests : IDisposable
{
    private const string Card = "MainPage/bg/book_bg";
    private const string Calendar = "MainPage/bg/daily/calendar";
    private const string CountField = "WordLearnCountPage/bg/childbg/InputField";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_calendar_pages_between_the_registration_and_today_across_a_new_year()
    {
        // 270 days after 2028-02-27 is 2028-11-23, when the user registers, and 48 days later it
        // is 2029-01-10.
        world.Server.AdvanceDays(270);
        world.AddUser();
        world.Server.AdvanceDays(48);
        var app = world.LaunchSignedIn();

        // The flags tell whether the left and the right arrow are shown: there is no way past the
        // month of today, nor, two clicks later, before the month of registration.
        Assert.Equal(("1月,2029", true, false), Month(app));
        // The day after today, whose tap must not open the day panel.
        app.Tap(StageDriver.MiddleOf(app.Get<Node>($"{Calendar}/2029-01-11")));
        Assert.False(app.IsShown("MainBottomWin"));

        app.Click($"{Calendar}/btn_month_left");
        Assert.Equal(("12月,2028", true, true), Month(app));
        app.Click($"{Calendar}/btn_month_left");
        Assert.Equal(("11月,2028", false, true), Month(app));

        // A Wednesday and a Monday.
        var (first, sixth) = (app.Get<Node>($"{Calendar}/2028-11-01"), app.Get<Node>($"{Calendar}/2028-11-06"));
        // The Wednesday lies two columns of 101 to the right of the Monday and one row of 64 above
        // it, with y growing upwards.
        Assert.Equal(new(2 * 101, 64), first.LocalPosition - sixth.LocalPosition);

        static (string, bool, bool) Month(AppDriver app) =>
            (app.TextOf($"{Calendar}/month"), app.IsShown($"{Calendar}/btn_month_left"), app.IsShown($"{Calendar}/btn_month_right"));
    }

    [Fact]
    public void The_day_panel_counts_a_day_and_restudy_waits_for_learned_words()
    {
        var user = world.AddUser(bookId: 1, dailyCount: 3);
        user.Learn();
        world.Server.AdvanceDays(1);
        // Learned on the 27th and collected on the 28th, so that the two days have different
        // things to show.
        user.Collect("apple", "pear");
        var app = world.LaunchSignedIn();

        app.Click($"{Card}/btn_restudy");
        // The three words were learned yesterday and none today, so the restudy button opens no
        // panel.
        Assert.False(app.IsShown("MainBottomWin"));
        foreach (var (day, block, text) in new[]
        {
            ("27", "pratice1", "当日新学<size=38><color=\"yellow\">3</color></size>个单词"),
            ("28", "pratice2", "当日收藏<size=38><color=\"yellow\">2</color></size>个单词"),
        })
        {
            app.Click($"{Calendar}/2028-02-{day}");
            // Both blocks have names that start with p, and Single fails unless exactly one of
            // them is active.
            var shown = Assert.Single(app.Get<Node>("MainBottomWin/bg/exists").Children, node => node.Active && node.Name[0] == 'p');
            Assert.Equal((block, 0, text), (shown.Name, shown.LocalPosition.X, shown.Get<Text>("curr_learn_desc").Value));
            app.Click("MainBottomWin/bg/btn_close");
        }

        app.Click($"{Calendar}/2028-02-26");
        Assert.True(app.IsShown("MainBottomWin/bg/null_desc"));
        Assert.False(app.IsShown("MainBottomWin/bg/exists"));
    }

    // Singapore was at +7:30 in 1970 and Berlin keeps summer time: each learns just after its own midnight.
    [Theory]
    [InlineData("Asia/Singapore", "2028-03-01T00:15:00+08:00", "2028-02-29")]
    [InlineData("Europe/Berlin", "2028-07-01T00:30:00+02:00", "2028-06-30")]
    public void App_and_server_turn_the_day_at_the_learners_own_midnight(string zone, string learnedAt, string yesterday)
    {
        // Singapore's 00:15 is 16:15 UTC of the day before, and with the offset of 1970 it would
        // be 23:45. Berlin's 00:30 is 22:30 UTC, and 23:30 in winter time. A day worked out in UTC
        // or with the wrong offset would therefore be yesterday.
        world.Server.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        var user = world.AddUser(bookId: 1, dailyCount: 3);
        world.Server.Clock.SetUtcNow(DateTimeOffset.Parse(learnedAt, CultureInfo.InvariantCulture));
        user.Learn();
        var app = world.LaunchSignedIn();

        // The first ten characters of the timestamp are the learner's local date, as in the names
        // of the calendar's days.
        var today = learnedAt[..10];
        Assert.True(app.IsShown($"{Calendar}/{today}/learn_finish_flag"));
        Assert.False(app.IsShown($"{Calendar}/{yesterday}/learn_finish_flag"));
        app.Click($"{Calendar}/{today}");
        Assert.Equal("当日新学<size=38><color=\"yellow\">3</color></size>个单词", app.TextOf("MainBottomWin/bg/exists/pratice1/curr_learn_desc"));
    }

    [Fact]
    public void The_daily_count_is_saved_only_from_1_to_100()
    {
        world.AddUser();
        var app = world.LaunchSignedIn();
        app.Click($"{Card}/btn_count");

        foreach (var (typed, alert) in new[] { ("0", "请输入每日学习数量"), ("101", "每日学习单词数量<100个") })
        {
            app.Press(Key.SelectAll);
            app.Press(Key.Backspace);
            app.Type(typed);
            app.Click("WordLearnCountPage/bg/btn_ok");
            Assert.Equal(alert, app.Answer());
        }

        // The keys let no letter in; letters that are there all the same count as no number.
        var field = app.Get<InputField>(CountField);
        app.Press(Key.SelectAll);
        app.Press(Key.Backspace);
        app.Type("abc");
        Assert.Equal("", field.Value);
        // Setting the value directly gets past the filter on the keys, so that the OK button's own
        // check is what gets tested.
        field.Value = "abc";
        app.Click("WordLearnCountPage/bg/btn_ok");
        // Tuple items are evaluated from left to right: the alert is answered first, and the field
        // read afterwards shows 0.
        Assert.Equal(("请输入每日学习数量", "0"), (app.Answer(), field.Value));

        // The last 1 would make 10001 and is dropped. In the next row of keys the leading 0 gives
        // way to the 1.
        Assert.Equal("1000", PressKeys("del", "1", "0", "0", "0", "1"));
        Assert.Equal("100", PressKeys("del", "0", "1", "0", "0"));
        app.Click("WordLearnCountPage/bg/btn_ok");
        // Single also proves that 0, 101 and the letters were turned down before anything was
        // sent.
        Assert.Equal("100", Assert.Single(world.Wire.Sent("Word/set_DailyLearnCount")).Fields["daily_learn_count"]);
        Assert.Equal("再学100词", app.TextOf($"{Card}/btn_learn/text"));

        string PressKeys(params string[] keys)
        {
            Array.ForEach(keys, key => app.Click($"WordLearnCountPage/bg/pad/key_{key}"));
            return app.Get<InputField>(CountField).Value;
        }
    }

    /// <summary>
    /// The pad's keys set the field up and the keyboard goes on from there. From 1000 a typed 1
    /// changes nothing, while a typed 0 still gives 10000; a leading zero is lost, so 012 becomes
    /// 12.
    /// </summary>
    [Theory]
    [InlineData("del", "5", "5")]
    [InlineData("del", "012", "12")]
    [InlineData("del 1 0 0 0", "1", "1000")]
    [InlineData("del 1 0 0 0", "0", "10000")]
    public void Digits_typed_into_the_daily_count_go_as_the_pad_s_keys(string padKeys, string typed, string shown)
    {
        world.AddUser();
        var app = world.LaunchSignedIn();
        app.Click($"{Card}/btn_count");
        foreach (var key in padKeys.Split(' '))
        {
            app.Click($"WordLearnCountPage/bg/pad/key_{key}");
        }

        app.Type(typed);
        Assert.Equal(shown, app.Get<InputField>(CountField).Value);
    }

    [Fact]
    public void The_daily_count_takes_the_full_width_digits_of_a_Chinese_input_method_and_shows_no_pinyin()
    {
        world.AddUser();
        var app = world.LaunchSignedIn();
        app.Click($"{Card}/btn_count");
        var field = app.Get<InputField>(CountField);
        app.Press(Key.SelectAll);

        app.Stage.Keyboard.Compose("shi", 3);
        app.Settle();
        // Pinyin that is still being composed must not show up in the field.
        Assert.False(field.IsComposing);
        app.Stage.Keyboard.Compose("１２", 2);
        // Typing stands for the input method committing its text; the wide digits arrive in the
        // field as plain ones.
        app.Type("１２");
        Assert.Equal("12", field.Value);

        app.Click("WordLearnCountPage/bg/btn_ok");
        app.UntilGone("WordLearnCountPage");
        Assert.Equal("12", Assert.Single(world.Wire.Sent("Word/set_DailyLearnCount")).Fields["daily_learn_count"]);
    }

    [Fact]
    public void The_tab_bar_marks_the_page_shown_however_it_was_opened()
    {
        world.AddUser();
        var app = world.LaunchSignedIn();
        app.OpenTab(2);
        app.Click("EibbinghausTeacherPage/bg/btn_table");
        // The page behind btn_table was opened from tab 2, so that tab stays marked.
        Assert.Equal(2, MarkedTab());

        app.OpenTab(4);
        Assert.Equal(4, MarkedTab());
        app.Click("UserPageView/bg/childbg/btn_reset");
        app.Answer();
        app.Click("LoginView/bg/bottom_bg/btn_login");
        app.UntilHome();
        Assert.Equal(1, MarkedTab());

        // Single throws if no tab or more than one is marked, so each reading also checks that the
        // marks exclude each other.
        int MarkedTab() => Enumerable.Range(1, 4).Single(tab => app.Get<Image>($"BottomPage/bottom/btn_{tab}/on").Enabled);
    }
}
