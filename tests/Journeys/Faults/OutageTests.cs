/*
 * Walks through whole journeys while the connection fails, and checks at the end that screen and
 * database agree. During is the core: it puts the fault on, runs a step, lets ten seconds pass,
 * takes the fault off, and then runs what the user does to recover. ClickDuring and Retry build on
 * it for the two usual recoveries, clicking again and answering the prompt with OK. The helpers
 * use the app field, so a test has to launch the app before or within its first step.
 */
namespace Quillarch.Journeys.Tests.Faults;

/// <summary>Each step of the main journeys is tried during an outage, and must succeed once the server is back.</summary>
public sealed class OutageTests : IDisposable
{
    private const string Card = "MainPage/bg/book_bg";
    private const string Note = "WordInfoPage/bg/word_infos/note_area";

    private readonly World world = new();
    private AppDriver app = null!;

    public static TheoryData<string> Outages => ["server stopped", "held", "reply lost", "web page"];

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Outages))]
    public void A_first_day_goes_on_after_an_outage_at_every_step(string outage)
    {
        // The launch itself is the step here. During touches app only after the step has run, so
        // the field is set by then.
        During(outage, () => app = world.Launch(), then: () => Retry("网络异常,请稍后尝试."));
        app.Click("AgreeWindowPage/bg/btn_agree");
        app.Click("LoginView/bg/bottom_bg/btn_login");
        app.Click("SignInSheet/sheet/nickname");
        app.Type("小明");
        During(outage, () => app.Click("SignInSheet/sheet/allow"), then: () => app.Click("LoginView/bg/bottom_bg/btn_login"));

        app.Click($"{Card}/btn_change_book");
        app.Click("PlanPage/items/大学");
        ClickDuring(outage, "PlanPage/ScrollView/Viewport/Content/book_3");
        ClickDuring(outage, $"{Card}/btn_learn");
        app.EnterRun();

        // The words are here, so learning needs no server until they are reported.
        During(outage, () => ClickToFinish("LearnPage/btn_next"), then: () => Retry("网络异常，本次学习的单词还没有保存。"));

        app.UntilHome();
        Assert.Equal(("四级", "20"), (app.TextOf($"{Card}/book_name"), app.TextOf($"{Card}/learned/value")));
        // One row with exactly 20: a batch that the retry made the server count twice would show
        // up here as a larger number.
        Assert.Equal(["20"], world.Server.Sql("SELECT learned_count FROM user_books"));
    }

    [Theory]
    [MemberData(nameof(Outages))]
    public void Review_practice_collecting_and_a_note_go_on_after_an_outage_at_every_step(string outage)
    {
        World.Await(world.AddUser(bookId: 3, dailyCount: 3).LearnAsync);
        world.Server.AdvanceDays(1);
        app = world.LaunchSignedIn();

        app.OpenTab(2);
        app.Click("EibbinghausTeacherPage/bg/btn_start_practise");
        // With nothing to do afterwards, the start of the practice has to come through the outage
        // without the user's help.
        During(outage, () => app.StartPractice(1), then: null);
        ClickDuring(outage, "PractiseMemoryPage/btn_info");
        var word = app.TextOf("PractiseMemoryPage/word");

        ClickDuring(outage, "WordInfoPage/bg/btn_collect");
        app.Click($"{Note}/btn_note_write");
        app.Type("记住它");
        ClickDuring(outage, $"{Note}/btn_note_save");
        app.UntilShown($"{Note}/note_text");
        app.Click("WordInfoPage/bg/top/btn_close");

        During(outage, () => ClickToFinish("PractiseMemoryPage/btn_next"), then: () => Retry("网络异常，本次复习还没有保存。"));
        app.Until(() => app.TextOf("EibbinghausTeacherPage/bg/dialogue/practise_desc").StartsWith("您当天练习已经完成"));

        app.OpenTab(3);
        // Three learned words, one collected and one missed. Under the outages other than "held"
        // the collect and info buttons were clicked twice, and the counts must still be 1.
        Assert.Equal(["3", "1", "1"], new[] { 1, 4, 6 }.Select(tab => app.TextOf($"MyWordPage/top/btn_{tab}/count")));
        Assert.Equal([$"{word} 记住它"], world.Server.Sql("SELECT word, note FROM notes"));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("reply lost")]
    [InlineData("refused")]
    public void A_learned_batch_outlasts_the_alerts_and_clicks_that_come_between_its_retries(string fault)
    {
        world.AddUser(bookId: 3, dailyCount: 3);
        app = world.LaunchSignedIn();
        app.LearnBatch();
        // Both paths fail together: the report cannot be saved, and the later click on the learn
        // button cannot fetch a new batch in its place.
        using (world.Wire.Break("Word/add_learn_word", fault))
        using (world.Wire.Cut("Word/start_learn"))
        {
            app.CloseFinishPage();
            // A refusal brings an alert with the server's own text, which has to be answered
            // before the prompt to save again is looked at.
            if (fault == "refused")
            {
                Assert.Contains(WireFaults.Refusal, app.Answer());
            }

            app.Alert();
            app.Press(Key.Escape);
            // The text is compared as well, because the prompt about the unsaved batch is an
            // AlertPage too and would satisfy IsShown alone.
            app.Until(() => app.IsShown("AlertPage") && app.TextOf("AlertPage/bg/desc") == "确定退出该应用？");
            app.Answer(ok: false);

            // The prompt takes a moment to come back.
            app.Tap(StageDriver.MiddleOf(app.Get<Node>($"{Card}/btn_learn")));
            app.Settle();
        }

        // The faults are lifted by now, so this OK sends the batch that was kept through the
        // alerts and clicks.
        Retry("网络异常，本次学习的单词还没有保存。");
        Assert.Equal("3", app.TextOf($"{Card}/learned/value"));
        Assert.Equal(["3"], world.Server.Sql("SELECT learned_count FROM user_books"));
    }

    [Fact]
    public void Slow_replies_do_not_upset_the_pages_that_the_user_has_gone_on_to()
    {
        World.Await(world.AddUser(bookId: 3, dailyCount: 3).LearnAsync);
        world.Server.AdvanceDays(1);
        app = world.LaunchSignedIn();
        app.OpenTab(2);
        app.Click("EibbinghausTeacherPage/bg/btn_start_practise");
        app.StartPractice(1);
        // The two holds end in turn: the new batch arrives while tab 3 is open, and the reply to
        // the review report only after the learning run has been entered.
        using (world.Wire.Hold("Word/user_ebbinghaus_adrecord"))
        {
            ClickToFinish("PractiseMemoryPage/btn_next");
            app.OpenTab(1);
            using (world.Wire.Hold("Word/start_learn"))
            {
                app.Click($"{Card}/btn_learn");
                app.OpenTab(3);
            }

            app.EnterRun();
        }

        app.Click("LearnPage/btn_info");
        // Just one word was looked up, and it is the one on the learning page, so the button
        // belongs to the page that the user sees.
        Assert.Equal(app.TextOf("LearnPage/word"), Assert.Single(world.Wire.Sent("Word/word_info")).Fields["word"]);
    }

    private void Retry(string prompt) => Assert.Equal(prompt, app.Answer());

    private void ClickDuring(string outage, string button) =>
        During(outage, () => app.Click(button), then: () => app.Click(button));

    private void ClickToFinish(string next)
    {
        while (!app.IsShown("FinishPage"))
        {
            app.Click(next);
        }

        app.CloseFinishPage();
    }

    /// <param name="then">What the user does when the server is back. A reply that was only slow needs nothing.</param>
    private void During(string outage, Action step, Action? then)
    {
        // "server stopped" is no fault of the wire and has no entry in WireFaults, so it gets its
        // own disposable; the other names go to Break with "*" for all paths.
        using (outage == "server stopped" ? new StoppedServer(world) : world.Wire.Break("*", outage))
        {
            step();
            // Still inside the using block, so that the step meets the fault for ten seconds
            // before the connection is healthy again.
            app.Advance(10);
        }

        app.Settle();
        if (outage != "held")
        {
            then?.Invoke();
        }
    }

    private sealed class StoppedServer : IDisposable
    {
        private readonly World world;

        public StoppedServer(World world)
        {
            this.world = world;
            // A constructor cannot await, so it blocks. Task.Run keeps the continuations off the
            // test's synchronization context, which the blocked thread could not serve.
            Task.Run(world.Server.StopAsync).Wait();
        }

        public void Dispose() => world.RestartServer();
    }
}
