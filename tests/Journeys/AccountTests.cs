/*
 * Walks through the account page of the whole app against a test server: statistics, reset,
 * log-out and deletion. The constructor has a user finish two lessons three days apart through the
 * API, and only then launches the app signed in and opens the account tab. Tests act through
 * AppDriver and check both what the app shows and what the server's database or the recorded
 * requests hold.
 */
namespace Quillarch.Journeys.Tests;

public sealed class AccountTests : IDisposable
{
    private const string Centre = "UserPageView/bg/childbg";
    private const string Learned = "MainPage/bg/book_bg/learned/value";

    private readonly World world = new();
    private readonly ApiClient user;
    private readonly AppDriver app;

    public AccountTests()
    {
        user = world.AddUser(bookId: 1, dailyCount: 5);
        user.Learn();
        world.Server.AdvanceDays(3);
        user.Learn();
        app = world.LaunchSignedIn();
        app.OpenTab(4);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_centre_shows_the_statistics_and_remembers_the_ad_switch()
    {
        string[] figures = ["learn_count_value", "today_count_value", "day_average_count_value", "all_hour", "register_time_value"];
        // Two lessons of 5 words make 10 learnt, of which only the second 5 count for today.
        Assert.Equal(["10", "5", "3", "3天", "2028-02-27 09:30:00"], figures.Select(name => app.TextOf($"{Centre}/user_infos/{name}")));
        Assert.Equal("小明", app.TextOf($"{Centre}/user_name"));
        Assert.False(app.IsShown("UserPageView/bg/wallet"));

        Assert.True(app.IsShown($"{Centre}/btn_adfavirate/on/knob"));
        app.Click($"{Centre}/btn_adfavirate");
        // Opening the tab again shows that the switch was remembered and not merely redrawn by the
        // click.
        app.OpenTab(4);
        Assert.False(app.IsShown($"{Centre}/btn_adfavirate/on/knob"));
    }

    [Fact]
    public void A_reset_removes_the_learning_data_and_keeps_the_account()
    {
        app.Click($"{Centre}/btn_reset");
        Assert.Equal("确定清空所有学习数据？", app.Answer());
        app.Click("LoginView/bg/bottom_bg/btn_login");
        app.UntilHome();

        Assert.Equal(("未选择书籍", "0"), (app.TextOf("MainPage/bg/book_bg/book_name"), app.TextOf(Learned)));
        // The user's row must outlive the reset, or this would be a deletion.
        Assert.Single(world.Server.Sql("SELECT id FROM users"));
    }

    [Fact]
    public void After_a_log_out_nothing_is_sent_as_that_user_and_each_nickname_has_its_own_words()
    {
        app.Click($"{Centre}/btn_logout");
        Assert.Equal("确定注销登录？", app.Answer());
        // Counted after the log-out, so that requests sent up to then as the old user are left
        // out. The ten seconds that follow give anything still running on a timer the chance to
        // send.
        var sentBefore = world.Wire.Requests.Count;
        app.Advance(10);
        app.SignInAs("小红");
        app.Advance(4);

        Assert.Equal("0", app.TextOf(Learned));
        Assert.DoesNotContain(
            world.Wire.Requests.Skip(sentBefore), sent => sent.Fields.GetValueOrDefault("user_id") == $"{user.UserId}");

        app.OpenTab(4);
        app.Click($"{Centre}/btn_logout");
        app.Answer();
        app.SignInAs("小明");
        // Signing in as the first user again shows that the 0 above belonged to the other nickname
        // and that no words were lost.
        Assert.Equal("10", app.TextOf(Learned));
    }

    [Fact]
    public void Deleting_the_account_quits_only_once_the_server_has_done_it()
    {
        // While the wire is cut the request cannot succeed, so the app must stay open. Leaving the
        // block mends the wire, and the same click then goes through.
        using (world.Wire.Cut("User/destory_user"))
        {
            app.Click($"{Centre}/btn_destroy");
            Assert.Equal("确定注销您的账号？所有数据讲清除", app.Answer());
            Assert.False(app.Host.HasQuit);
        }

        app.Click($"{Centre}/btn_destroy");
        app.Answer();
        Assert.True(app.Host.HasQuit);
        Assert.Empty(world.Server.Sql("SELECT id FROM users"));
        // A new launch has to start from the agreement page, as nothing of the account may remain
        // on the device either.
        world.Launch().UntilShown("AgreeWindowPage");
    }
}
