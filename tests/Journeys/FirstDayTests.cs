/*
 * Follows one new user from the first launch through sign-in, choice of a book, daily count and a
 * first batch, then launches the app again on the same World. AssertDayIsShown runs before and
 * after the restart, so the second call shows that the day was saved and not just kept in memory.
 * CardOf reads the texts of the book card in a fixed order, which the expected lists have to
 * follow.
 */
namespace Quillarch.Journeys.Tests;

public sealed class FirstDayTests
{
    private const string Card = "MainPage/bg/book_bg";

    [Fact]
    public void A_new_user_learns_a_batch_and_finds_it_again_after_a_restart()
    {
        using var world = new World();
        var app = world.Launch();

        app.Click("AgreeWindowPage/bg/btn_ysxy");
        Assert.Equal("隐私政策", app.TextOf("YXPage/bigbg/title"));
        app.Click("YXPage/bigbg/btn_close");
        app.SignInAs("小明");
        Assert.Single(world.Wire.Sent("User/login"));
        Assert.Equal(["未选择书籍", "0 词", "0%", "0", "0", "再学20词"], CardOf(app));

        app.Click($"{Card}/btn_learn");
        Assert.Equal("请选择书籍", app.Answer());
        app.Click("PlanPage/items/大学");
        app.Click("PlanPage/ScrollView/Viewport/Content/book_3");
        app.Click($"{Card}/btn_count");
        // The delete key empties the whole field: if it took a single digit, 20 and then 5 would
        // give 25.
        app.Click("WordLearnCountPage/bg/pad/key_del");
        app.Click("WordLearnCountPage/bg/pad/key_5");
        app.Click("WordLearnCountPage/bg/btn_ok");
        Assert.Equal(["四级", "3841 词", "0.00%", "0", "3841", "再学5词"], CardOf(app));

        var words = app.LearnBatch();
        Assert.Equal(5, words.Distinct().Count());
        // The sounds are requested once per word and in the order of learning; a repeated or
        // skipped word would break the comparison.
        Assert.Equal(words.Select(word => $"?audio={word}&type=6"), world.Wire.Sent("dictvoice").Select(request => request.Query));
        Assert.Equal(5, app.Host.Sounds.Count(sound => sound.Clip.Length > 0.3));
        Assert.Contains("<size=50>5</size>", app.TextOf("FinishPage/bg/desc"));
        app.CloseFinishPage();
        AssertDayIsShown(app);

        var restarted = world.LaunchSignedIn();
        AssertDayIsShown(restarted);
        restarted.OpenTab(3);
        Assert.Equal(Enumerable.Reverse(words),
            restarted.Rows("MyWordPage/ScrollView_TopToBottom").Select(row => row.Get<Text>("word").Value));
    }

    private static IEnumerable<string> CardOf(AppDriver app) =>
        new[] { "book_name", "book_word_count", "book_process", "learned/value", "unknow/value", "btn_learn/text" }
            .Select(path => app.TextOf($"{Card}/{path}"));

    private static void AssertDayIsShown(AppDriver app)
    {
        app.UntilHome();
        Assert.Equal(["MainPage", "BottomPage"], app.Pages);
        // 5 of 3841 words are 0.130 percent, shown as 0.13%, and 3841 - 5 = 3836 are left.
        Assert.Equal(["四级", "3841 词", "0.13%", "5", "3836", "再学5词"], CardOf(app));
        Assert.True(app.IsShown("MainPage/bg/daily/calendar/2028-02-27/learn_finish_flag"));
        Assert.False(app.IsShown("MainPage/bg/daily/calendar/2028-02-26/learn_finish_flag"));
    }
}
