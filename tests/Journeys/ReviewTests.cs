/*
 * Plays the review journeys through the app's pages against a test world whose clock moves by
 * whole days. A test gives its user words, advances the days until units fall due, launches the
 * app with OpenTeacher and practises units with Review. The outcome is read from the teacher's
 * speech, from the table by way of Cells, and from the report requests recorded on the wire. xUnit
 * builds a new instance for each test case, so world and user are not shared between cases.
 */
using System.Numerics;

namespace Quillarch.Journeys.Tests;

public sealed class ReviewTests : IDisposable
{
    private const string Speech = "EibbinghausTeacherPage/bg/dialogue/practise_desc";
    private const string StartButton = "EibbinghausTeacherPage/bg/btn_start_practise";
    private const string Table = "EibbinghausPage/ScrollView_TopToBottom";
    private const string Report = "Word/user_ebbinghaus_adrecord";

    private readonly World world = new();
    private readonly ApiClient user;

    /// <summary>
    /// The field initializer has created the world before this body runs. Two words a day keep
    /// units small: two learned units make the four words that the speech announces.
    /// </summary>
    public ReviewTests() => user = world.AddUser(bookId: 3, dailyCount: 2);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_teacher_leads_through_the_due_units_one_by_one()
    {
        // Today ends up as day 4, so the older unit is 4 days old and the newer one 1 day old.
        // Both ages are review intervals, hence two due units, and the newer is offered first.
        var older = user.Learn();
        world.Server.AdvanceDays(3);
        var newer = user.Learn();
        world.Server.AdvanceDays(1);
        var app = OpenTeacher();

        Assert.Equal("今日您还有<size=38> 2 </size> 个单元共计<size=38>4</size>个单词需要练习哦", app.TextOf(Speech));
        Review(app, app.Get<Node>(StartButton), newer);
        Assert.Contains("> 1 <", app.TextOf(Speech));
        Review(app, app.Get<Node>(StartButton), older);
        Assert.StartsWith("您当天练习已经完成", app.TextOf(Speech));

        app.Click(StartButton);
        Assert.Equal("请先学习单词后在进入练习", app.Answer());
        app.OpenTab(1);
        Assert.Equal("4", app.TextOf("MainPage/bg/book_bg/familiar/value"));
    }

    [Fact]
    public void The_icon_that_the_teacher_sends_the_user_to_is_at_her_right_hand()
    {
        var app = OpenTeacher();
        Assert.EndsWith("请点击老师右手边蓝色小图标", app.TextOf(Speech));

        // She faces the user, so her right hand is on the user's left.
        var (icon, hand, teacher) = (Middle("btn_table"), Middle("teacher/right_hand"), Middle("teacher"));
        Assert.True(hand.X < teacher.X - 100, $"The right hand is at {hand}, the teacher at {teacher}.");
        Assert.True(Vector2.Distance(icon, hand) < 150, $"The icon is at {icon}, the right hand at {hand}.");

        app.Click("EibbinghausTeacherPage/bg/btn_table");
        app.UntilShown("EibbinghausPage");

        Vector2 Middle(string path) => StageDriver.MiddleOf(app.Get<Node>($"EibbinghausTeacherPage/bg/{path}"));
    }

    [Fact]
    public void A_missed_cell_of_the_table_can_be_caught_up_on_and_then_practised_again()
    {
        var words = user.Learn();
        world.Server.AdvanceDays(2);
        user.Collect("apple");
        world.Server.AdvanceDays(2);
        var app = OpenTeacher();
        app.Click("EibbinghausTeacherPage/bg/btn_table");
        // Learned on 02-27, the unit falls due after 1, 2 and 4 days: on 02-28, 02-29 and 03-02.
        // The "!" therefore moves one column to the right in each of these rows, and 03-01 stays
        // empty.
        Assert.Equal(["02-27 ....", "02-28 !...", "02-29 .!..", "03-01 ....", "03-02 ..!."], Cells(app));

        Review(app, app.Rows(Table)[2].Get<Node>("unit2"), words);
        Assert.Equal("02-29 .v..", Cells(app)[2]);
        Review(app, app.Rows(Table)[2].Get<Node>("unit2"), words);
        // Both reports carry the day of the cell, 02-29, and not the current day, 03-02.
        // Practising a finished cell again is reported too.
        Assert.Equal(
            [("20280229", "20280227"), ("20280229", "20280227")],
            world.Wire.Sent(Report).Select(request => (request.Fields["practice_date"], request.Fields["learn_context_date"])));

        // This plan starts on 02-29, when apple was collected, so row 1 now stands for 03-01.
        app.Click("EibbinghausPage/plans/btn_collect");
        Assert.Equal(["02-29 ....", "03-01 !...", "03-02 .!.."], Cells(app));
        Review(app, app.Rows(Table)[1].Get<Node>("unit1"), ["apple"]);
    }

    [Theory]
    [InlineData("btn_collect", "btn_learn", "2")]
    [InlineData("btn_learn", "btn_collect", "1")]
    public void A_cell_marks_its_own_plan_alone_and_the_teacher_marks_both(string reviewed, string other, string ebtype)
    {
        var learned = user.Learn();
        string[] collected = ["apple", "orange"];
        user.Collect(collected);
        world.Server.AdvanceDays(1);
        var app = OpenTeacher();
        app.Click("EibbinghausTeacherPage/bg/btn_table");

        app.Click($"EibbinghausPage/plans/{reviewed}");
        Review(app, app.Rows(Table)[^1].Get<Node>("unit1"), reviewed == "btn_collect" ? collected : learned);
        app.Click($"EibbinghausPage/plans/{reviewed}");
        Assert.Equal("02-28 v...", Cells(app)[^1]);
        app.Click($"EibbinghausPage/plans/{other}");
        Assert.Equal("02-28 !...", Cells(app)[^1]);

        app.Click("EibbinghausPage/btn_teacher");
        Assert.Contains("> 1 <", app.TextOf(Speech));
        // One unit stays due while either plan is open, and starting it brings the words of both
        // plans, including those just reviewed in the cell. Union keeps a word found in both from
        // being expected twice.
        Review(app, app.Get<Node>(StartButton), [.. learned.Union(collected)]);
        Assert.StartsWith("您当天练习已经完成", app.TextOf(Speech));
        Assert.Equal([ebtype, "all"], world.Wire.Sent(Report).Select(request => request.Fields["ebtype"]));
    }

    [Fact]
    public void A_long_table_opens_at_today_and_its_recycled_cells_show_their_own_day()
    {
        user.Learn();
        world.Server.AdvanceDays(60);
        var app = OpenTeacher();
        app.Click("EibbinghausTeacherPage/bg/btn_table");
        Assert.StartsWith("04-27", Cells(app)[^1]);

        app.Wheel(Table, 100);
        Assert.Equal(["02-27 ....", "02-28 !...", "02-29 .!.."], Cells(app)[..3]);
        // Scrolling down a little gives the rows other days. Under unit1 only 02-28 is due, so if
        // the tap opened the mode page, the cell would have kept an earlier row's day.
        app.Wheel(Table, -10);
        app.Tap(StageDriver.MiddleOf(app.Rows(Table)[2].Get<Node>("unit1")));
        Assert.False(app.IsShown("SwitchPractiseModelPage"));
    }

    [Fact]
    public void A_report_that_fails_is_sent_again_on_OK_and_a_start_click_meanwhile_does_nothing()
    {
        var words = user.Learn();
        world.Server.AdvanceDays(1);
        var app = OpenTeacher();
        using (world.Wire.Cut(Report))
        {
            Review(app, app.Get<Node>(StartButton), words);
            Assert.Contains("还没有保存", app.Alert());
        }

        // The cut has ended before OK is pressed, so the repeated report can get through. Holding
        // it keeps the report unanswered while the start button is clicked.
        using (world.Wire.Hold(Report))
        {
            app.Answer();
            app.Click(StartButton);
            Assert.False(app.IsShown("SwitchPractiseModelPage"));
        }

        app.Until(() => app.TextOf(Speech).StartsWith("您当天练习已经完成", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_emptied_unit_opens_no_practice_and_either_button_leads_back(bool ok)
    {
        user.Collect("apple");
        user.Ask("Word/del_collect_word", "apple");
        world.Server.AdvanceDays(1);
        var app = OpenTeacher();
        app.Click(StartButton);
        app.Click("SwitchPractiseModelPage/bottom_bg/btn_mode_1");

        Assert.Equal("该练习数据不存在，您已经删除该练习的收藏词了", app.Answer(ok));
        app.Advance(5);
        Assert.Equal(["EibbinghausTeacherPage", "BottomPage"], app.Pages);
        // OK reports the emptied unit although no word was practised; the other button sends
        // nothing.
        Assert.Equal(ok ? 1 : 0, world.Wire.Sent(Report).Count);
    }

    /// <summary>Each row's date and first four cells: "!" due, "v" done, "." nothing.</summary>
    private static List<string> Cells(AppDriver app) => app.Rows(Table).ConvertAll(row =>
        row.Get<Text>("date").Value + " " + string.Concat(new[] { 1, 2, 4, 7 }.Select(days =>
            row.Get<Text>($"unit{days}/text").Value == "未完成" ? '!' : row.Get<Node>($"unit{days}/finish_flag").Active ? 'v' : '.')));

    private AppDriver OpenTeacher()
    {
        var app = world.LaunchSignedIn();
        app.OpenTab(2);
        return app;
    }

    /// <summary>
    /// Expects start to lead to the choice of practice mode, and picks mode 1. Both lists are
    /// sorted because the order of the questions does not matter, yet a missing, extra or repeated
    /// word still fails. Closing the finish page leaves the app ready for the next step.
    /// </summary>
    private void Review(AppDriver app, Node start, string[] expected)
    {
        app.Click(start);
        app.StartPractice(1);
        Assert.Equal(expected.Order(), new Learner(app, user, expected).Finish().Order());
        app.CloseFinishPage();
    }
}
