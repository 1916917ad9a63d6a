/*
 * Covers a learning run from the learn button to the report of the finished batch, and what
 * happens when replies fail, come late or bring nothing. The tests prepare a user in World, launch
 * the app signed in, and break or hold single paths of the wire while they click. A using block
 * marks how long a fault lasts, so whether a step stands inside or after it matters. Closing the
 * finish page is what sends the report, and Wire.Sent shows which requests went out.
 */
namespace Quillarch.Journeys.Tests;

public sealed class LearningTests : IDisposable
{
    private const string LearnButton = "MainPage/bg/book_bg/btn_learn";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_batch_whose_report_fails_is_sent_again_on_OK()
    {
        world.AddUser(bookId: 1, dailyCount: 3);
        var app = world.LaunchSignedIn();
        var words = app.LearnBatch();
        using (world.Wire.Cut("Word/add_learn_word"))
        {
            app.CloseFinishPage();
            // The prompt has to appear while the connection is still cut; it is read here without
            // being answered.
            Assert.Contains("还没有保存", app.Alert());
        }

        // The wire works again only after the block above, so the OK given here gets the batch
        // through.
        app.Answer();
        Assert.Equal("3", app.TextOf("MainPage/bg/book_bg/learned/value"));
        // The server's list equals the batch, so nothing was lost and nothing was entered twice.
        Assert.Equal(words, world.ListOnServer("DATA_USER_LEARN_WORDS"));
    }

    [Fact]
    public void No_new_batch_is_fetched_while_the_last_is_being_reported()
    {
        world.AddUser(bookId: 1, dailyCount: 1);
        var app = world.LaunchSignedIn();
        app.LearnBatch();
        // Held until the test ends, so that the report is still unanswered when the learn button
        // is clicked.
        using var slow = world.Wire.Hold("Word/add_learn_word");
        app.CloseFinishPage();
        app.Click(LearnButton);
        // The one request is the one that LearnBatch itself made; the click after it must not add
        // a second.
        Assert.Single(world.Wire.Sent("Word/start_learn"));
    }

    [Fact]
    public void The_end_of_a_book_counts_and_names_the_words_really_learned_and_then_asks_for_another_book()
    {
        var user = world.AddUser(bookId: 1, dailyCount: 100);
        // 16 batches of 100 make 1600 words, which leaves two of the 1602 for the run in the app.
        for (var batch = 0; batch < 16; batch++)
        {
            user.Learn();
        }

        // 中考 has 1,602 words: a word that left it left a gap among the ids, which no batch counts.
        var app = world.LaunchSignedIn();
        app.Click(LearnButton);
        app.EnterRun();
        var positions = new List<string>();
        while (!app.IsShown("FinishPage"))
        {
            // The position is read before the click, since the click moves on to the next word or
            // to the finish page.
            positions.Add(app.TextOf("LearnPage/top/desc_text"));
            app.Click("LearnPage/btn_next");
        }

        Assert.Equal(["1/2", "2/2"], positions);
        Assert.Contains("<size=50>2</size>", app.TextOf("FinishPage/bg/desc"));
        app.CloseFinishPage();
        Assert.Equal("100.00%", app.TextOf("MainPage/bg/book_bg/book_process"));

        app.Click(LearnButton);
        Assert.Equal("本书已经学习完成，请选择新书籍", app.Answer());
        app.UntilShown("PlanPage");
    }

    [Fact]
    public void Leaving_a_run_needs_a_confirmation_and_reports_nothing()
    {
        world.AddUser(bookId: 1);
        var app = world.LaunchSignedIn();
        app.Click(LearnButton);
        app.EnterRun();
        app.Click("LearnPage/btn_next");
        app.Click("LearnPage/top/btn_close");
        Assert.Equal("本次学习未完成，确定退出学习吗？", app.Answer(ok: false));
        // One click on next led to the second of 20 words, and declining to leave keeps that
        // place.
        Assert.Equal("2/20", app.TextOf("LearnPage/top/desc_text"));

        app.Click("LearnPage/top/btn_close");
        app.Answer();
        Assert.Equal(["MainPage", "BottomPage"], app.Pages);
        Assert.Empty(world.Wire.Sent("Word/add_learn_word"));
    }

    [Fact]
    public void The_second_click_of_a_double_click_on_next_does_not_pass_over_the_word_it_brought()
    {
        world.AddUser(bookId: 1, dailyCount: 3);
        var app = world.LaunchSignedIn();
        app.Click(LearnButton);
        app.EnterRun();
        var next = app.Get<Node>("LearnPage/btn_next");
        app.Click(next);
        app.Advance(0.1);
        // The tap goes to the place where the button lies, 0.1 seconds after the first click, so
        // it hits whatever is there by then.
        app.Tap(StageDriver.MiddleOf(next));
        app.Settle();
        Assert.Equal("2/3", app.TextOf("LearnPage/top/desc_text"));

        // Once the word has been seen for a moment, next takes it on.
        app.Click(next);
        Assert.Equal("3/3", app.TextOf("LearnPage/top/desc_text"));
    }

    [Fact]
    public void With_an_empty_batch_the_finish_page_lies_above_the_learning_page()
    {
        world.AddUser(bookId: 1);
        var app = world.LaunchSignedIn();
        using var _ = world.Wire.Answer("Word/start_learn", "[]");

        Assert.Empty(app.LearnBatch());
        app.CloseFinishPage();
        Assert.Equal(["MainPage", "BottomPage"], app.Pages);
        // With no word learned there is nothing to report, so closing the finish page sends no
        // request.
        Assert.Empty(world.Wire.Sent("Word/add_learn_word"));
    }

    [Fact]
    public void A_finish_page_that_a_late_reply_closes_takes_its_banner_along_and_still_runs_its_continuation()
    {
        var user = world.AddUser(bookId: 1, dailyCount: 2);
        user.Collect("apple");
        var app = world.LaunchSignedIn();
        app.LearnBatch();
        // The report stays unanswered while the user goes on to practise the collected word, up to
        // the finish page of that practice.
        using (world.Wire.Hold("Word/add_learn_word"))
        {
            app.CloseFinishPage();
            app.OpenTab(3);
            app.Click("MyWordPage/top/btn_4");
            app.Click("MyWordPage/btn_practise");
            app.StartPractice(1);
            app.Advance(3);
            app.Click("PractiseMemoryPage/btn_next");
            app.UntilShown("BannerAd");
            // Pages runs from the bottom to the top, so the banner lies over the finish page when
            // the held reply is let go.
            Assert.Equal(["FinishPage", "BannerAd"], app.Pages[^2..]);
        }

        // The reply of the batch opens the home page over the practice's finish page; the practice then goes back to its list.
        app.Until(() => !app.IsShown("FinishPage"));
        app.UntilShown("MyWordPage");
        Assert.Equal(["MainPage", "MyWordPage", "BottomPage"], app.Pages);
        // The continuation leads back to the list that the practice was started from, with its
        // fourth tab still chosen.
        Assert.True(app.Get<Image>("MyWordPage/top/btn_4/on").Enabled);
    }

    [Theory]
    [InlineData("desktop", false)]
    [InlineData("huawei", true)]
    public void The_channel_decides_whether_the_banner_can_be_closed_or_a_video_asked_for(string channel, bool closable)
    {
        // The channel has to be set before the launch, as the app is started with it.
        world.Channel = channel;
        world.AddUser(bookId: 1);
        var app = world.LaunchSignedIn();
        app.OpenTab(4);
        Assert.Equal(!closable, app.IsShown("UserPageView/bg/childbg/btn_watchAd"));

        app.OpenTab(1);
        app.Advance(2);
        app.Click(LearnButton);
        app.UntilShown("BannerAd");
        Assert.Equal(closable, app.IsShown("LearnLoadingPage/bg/btn_closead"));
        // Where the banner has no close button, entering the run is what takes it away.
        app.Click(closable ? "LearnLoadingPage/bg/btn_closead" : "LearnLoadingPage/bg/btn_enter");
        Assert.False(app.IsShown("BannerAd"));
    }
}
