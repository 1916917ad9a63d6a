/*
 * Plays the practice modes through a Learner, which knows the user's words and answers the turns
 * of whichever practice page is open. PractiseToday starts from words learned today and
 * PractiseCollected from the list of collected words; both launch the app, so the user's words
 * have to be there before. The tests then look at double clicks, at the pause after a right
 * answer, at details that come late, and at the way back when a practice is left or finished.
 * Missed words are checked on the server's list or by the requests sent.
 */
namespace Quillarch.Journeys.Tests;

public sealed class PracticeTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Mode 2 counts the word being asked, so it starts at 1/7, while the others with a counter
    /// start at 0/7. Mode 5 mixes the pages and has no counter checked here.
    /// </summary>
    [Theory]
    [InlineData(1, "top/desc_text", "0/7")]
    [InlineData(2, "top/desc_text", "1/7")]
    [InlineData(3, "bg/top/desc_text", "0/7")]
    [InlineData(4, "top/desc_text", "0/7")]
    [InlineData(5, null, null)]
    public void Every_mode_asks_each_word_once_and_puts_a_mistake_on_the_wrong_list(int mode, string? progressPath, string? progress)
    {
        var (app, learner, words) = PractiseToday(mode, count: 7);
        if (progressPath is not null)
        {
            Assert.Equal(progress, app.TextOf($"{learner.Page}/{progressPath}"));
        }

        var missed = learner.AnswerWrongly();
        // The practice may ask in another order, so both lists are sorted; a word left out or
        // asked twice still makes them differ.
        Assert.Equal(words.Order(), learner.Finish().Order());
        // The banner may or may not be open at this moment, so it is left out of the comparison.
        Assert.Equal(["MainPage", "BottomPage", "FinishPage"], app.Pages.Except(["BannerAd"]));

        app.CloseFinishPage();
        app.OpenTab(3);
        app.Click("MyWordPage/top/btn_6");
        Assert.Equal(missed, Assert.Single(app.Rows("MyWordPage/ScrollView_TopToBottom")).Get<Text>("word").Value);
        Assert.Equal([missed], world.ListOnServer("USER_WORD_ERROR"));
    }

    [Fact]
    public void A_mixed_run_draws_all_four_modes_with_one_page_open_at_a_time()
    {
        var (_, learner, _) = PractiseToday(mode: 5, count: 100);
        var modes = new HashSet<string>();
        // Ends as soon as the four pages have been seen, or when no practice page is left; in the
        // latter case the assertion below fails.
        while (modes.Count < 4 && learner.Page is { } page)
        {
            modes.Add(page);
            learner.AnswerRightly();
        }

        // Written in alphabetical order of the page names, which is how Order() returns them.
        Assert.Equal([Learner.Choosing, Learner.FlashCard, Learner.Pairing, Learner.Writing], modes.Order());
    }

    /// <summary>
    /// The counters stand one turn further, not two. A turn of mode 3 takes five words, so it goes
    /// from 0/10 to 5/10; mode 2 goes from 1/10 to 2/10.
    /// </summary>
    [Theory]
    [InlineData(1, "top/desc_text", "1/10")]
    [InlineData(2, "top/desc_text", "2/10")]
    [InlineData(3, "bg/top/desc_text", "5/10")]
    public void The_second_click_of_a_double_click_answers_nothing_of_the_next_turn(int mode, string progressPath, string progress)
    {
        var (app, learner, _) = PractiseToday(mode, count: 10);
        learner.AnswerRightly(doubleClickingTheLast: true);

        var page = app.Get<Node>(learner.Page!);
        Assert.Equal(progress, app.TextOf($"{page.Name}/{progressPath}"));
        // A mark left on a button would mean that the second click had chosen something in the new
        // turn.
        Assert.DoesNotContain(page.ActiveSubtree(), node => node is Image { Name: "on", Enabled: true });
        Assert.Empty(world.Wire.Sent("Word/word_test_error"));
    }

    [Fact]
    public void The_second_click_of_a_double_click_on_the_last_turn_does_not_close_the_finish_page()
    {
        var (app, _, _) = PractiseToday(mode: 1, count: 1);
        // With a single word, this click ends the practice and brings up the finish page under the
        // pointer.
        app.Click($"{Learner.FlashCard}/btn_next");
        app.Advance(0.1);

        // Where the middle choice of the choosing mode lies.
        app.Tap(StageDriver.MiddleOf(app.Get<Node>("FinishPage/bg_practise/btn_continue")));
        app.Settle();
        Assert.True(app.IsShown("FinishPage"));
        app.CloseFinishPage();
        app.UntilGone("FinishPage");
    }

    // Pressed at the end of the pause, the details come after it has run out.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.48, true)]
    public void Details_asked_for_in_the_pause_after_a_right_answer_keep_the_turn_until_the_user_is_back(double pressedAfter, bool slowDetails)
    {
        var (app, learner, words) = PractiseToday(mode: 4, count: 2);
        var first = learner.WordsOfTurn()[0];
        learner.Spell(first);
        app.Advance(pressedAfter);
        // A using statement accepts null and then disposes nothing, so the quick case runs with a
        // healthy wire. In the slow one the reply is held until 0.48 + 0.1 = 0.58 seconds after
        // the answer.
        using (slowDetails ? world.Wire.Hold("Word/word_info") : null)
        {
            app.Click($"{Learner.Writing}/btn_forget");
            app.Advance(0.1);
        }

        app.UntilShown("WordInfoPage");
        // Asking for the details counts the word as missed, although it had just been spelled
        // rightly.
        Assert.Equal([first], world.ListOnServer("USER_WORD_ERROR"));
        // A whole second passes, longer than the pause, and the turn must still not have moved on
        // beneath the details.
        app.Advance(1);
        Assert.Equal([Learner.Writing, "WordInfoPage"], app.Pages[^2..]);
        Assert.Equal(first, learner.WordsOfTurn()[0]);

        app.Click("WordInfoPage/bg/top/btn_close");
        app.Until(() => learner.Page is Learner.Writing && learner.WordsOfTurn()[0] != first);
        Assert.DoesNotContain("WordInfoPage", app.Pages);
        // The first word's turn is over, so Finish has just the other of the two words to answer.
        Assert.Equal(words.Except([first]), learner.Finish());
    }

    [Fact]
    public void Details_that_cannot_be_had_in_the_pause_after_a_right_answer_hold_the_turn_no_longer()
    {
        var (app, learner, _) = PractiseToday(mode: 4, count: 2);
        var first = learner.WordsOfTurn()[0];
        learner.Spell(first);
        using (world.Wire.Cut("Word/word_info"))
        {
            app.Click($"{Learner.Writing}/btn_forget");
            // Waited for while the path is still cut: the next turn has to come without the
            // details ever arriving.
            app.Until(() => learner.Page is Learner.Writing && learner.WordsOfTurn()[0] != first);
        }

        Assert.DoesNotContain("WordInfoPage", app.Pages);
    }

    [Fact]
    public void Details_that_come_after_their_turn_has_ended_open_over_nothing()
    {
        var (app, _, _) = PractiseToday(mode: 1, count: 2);
        using (world.Wire.Hold("Word/word_info"))
        {
            app.Click($"{Learner.FlashCard}/btn_info");
            app.Click($"{Learner.FlashCard}/btn_next");
            // The next turn has begun before the held reply is let go, so the details belong to a
            // turn that is over.
            app.Until(() => app.TextOf($"{Learner.FlashCard}/top/desc_text") == "1/2");
        }

        // Gives the late reply time to arrive, without which the check below would prove nothing.
        app.Advance(1);
        Assert.Equal(Learner.FlashCard, app.Pages[^1]);
    }

    [Fact]
    public void Letters_and_Backspace_of_the_computer_s_keyboard_press_the_writing_keys_while_the_page_is_on_top()
    {
        var user = world.AddUser();
        user.Collect("X-ray");
        var app = PractiseCollected(mode: 4);
        app.Advance(1);
        var sounds = app.Host.Sounds.Count;

        Array.ForEach(['x', 'r', 'b'], app.Press);
        app.Press(Key.Backspace);
        // The hyphen is given, so x, r and b make x-rb_, and Backspace takes the b away.
        Assert.Equal("x-r__", Slots(app));
        // Three letters and one Backspace, with one sound for each key.
        Assert.Equal(4, app.Host.Sounds.Count - sounds);

        // Ctrl+Backspace, Alt+Backspace and the like are shortcuts, and erase nothing.
        app.Press(Key.Backspace, shortcut: true);
        Assert.Equal("x-r__", Slots(app));

        app.Click($"{Learner.Writing}/btn_forget");
        app.UntilShown("WordInfoPage");
        // These two letters would complete the word if they reached the writing page beneath the
        // details.
        Array.ForEach(['a', 'y'], app.Press);
        app.Press(Key.Backspace);
        app.Click("WordInfoPage/bg/top/btn_close");
        app.UntilGone("WordInfoPage");
        Assert.Equal("x-r__", Slots(app));

        // Now that the page is on top again the same letters count, in capitals too, and finish
        // the practice.
        Array.ForEach(['A', 'Y'], app.Press);
        app.UntilShown("FinishPage");
    }

    [Fact]
    public void Closing_the_writing_page_in_the_pause_after_a_right_answer_cancels_the_advance()
    {
        var (app, learner, _) = PractiseToday(mode: 4, count: 2);
        learner.Spell(learner.WordsOfTurn()[0]);
        // The flag proves that the answer was taken and the pause has begun, so closing the page
        // really falls into it.
        Assert.True(app.IsShown($"{Learner.Writing}/right_flag"));
        app.Click($"{Learner.Writing}/top/btn_close");
        app.Advance(1);
        Assert.Equal(["MainPage", "BottomPage"], app.Pages);
    }

    [Fact]
    public void Writing_gives_what_is_no_letter_ignores_case_and_clears_a_mistake_with_the_next_key()
    {
        var user = world.AddUser();
        user.Collect("X-ray");
        var app = PractiseCollected(mode: 4);
        var learner = new Learner(app, user, ["X-ray"]);

        learner.Spell("xrb");
        app.Click($"{Learner.Writing}/keyboard_bg/←");
        Assert.Equal("x-r__", Slots(app));
        // This fills the last two slots to give x-rby, and the full but wrong word raises the
        // error flag.
        learner.Spell("by");
        Assert.True(app.IsShown($"{Learner.Writing}/error_flag"));
        learner.Spell("x");
        // The next key wiped the whole wrong word and became its first letter; the hyphen stays.
        Assert.Equal("x-___", Slots(app));
        learner.Spell("ray");
        app.UntilShown("FinishPage");
        // The wrong attempt was reported once, and the right one after it added no second report.
        Assert.Single(world.Wire.Sent("Word/word_test_error"));

    }

    [Fact]
    public void Giving_up_a_list_practice_returns_to_the_chooser_and_finishing_it_to_the_same_tab()
    {
        var user = world.AddUser();
        user.Collect("apple", "pear");
        var app = PractiseCollected(mode: 1);
        app.Click($"{Learner.FlashCard}/top/btn_close");
        Assert.Equal("SwitchPractiseModelPage", app.Pages[^1]);

        // Works straight away because closing the practice led back to the chooser and not to the
        // list.
        app.StartPractice(2);
        Assert.Equal(2, new Learner(app, user, ["apple", "pear"]).Finish().Count);
        app.CloseFinishPage();
        Assert.Equal(["MainPage", "MyWordPage", "BottomPage"], app.Pages);
        Assert.True(app.Get<Image>("MyWordPage/top/btn_4/on").Enabled);
        Assert.Equal(2, app.Rows("MyWordPage/ScrollView_TopToBottom").Count);
    }

    /// <summary>
    /// Shows the word as the user sees it: an empty slot becomes an underscore, and slots that the
    /// word does not need are inactive and left out. X-ray after x and r reads x-r__.
    /// </summary>
    private static string Slots(AppDriver app) => string.Concat(app.Get<Node>($"{Learner.Writing}/input_word_field").Children
        .Where(slot => slot.Active).Select(slot => slot.Get<Text>("letter").Value.PadRight(1, '_')));

    /// <summary>
    /// The words are learned before the launch and on the same day, since the restudy button opens
    /// its panel only for words learned today.
    /// </summary>
    private (AppDriver App, Learner Learner, string[] Words) PractiseToday(int mode, int count)
    {
        var user = world.AddUser(bookId: 3, dailyCount: count);
        var words = user.Learn();
        var app = world.LaunchSignedIn();
        app.Click("MainPage/bg/book_bg/btn_restudy");
        app.Click("MainBottomWin/bg/exists/btn_enter");
        app.StartPractice(mode);
        return (app, new Learner(app, user, words), words);
    }

    /// <summary>
    /// Needs a user with collected words to exist already; the fourth tab of the word page lists
    /// them.
    /// </summary>
    private AppDriver PractiseCollected(int mode)
    {
        var app = world.LaunchSignedIn();
        app.OpenTab(3);
        app.Click("MyWordPage/top/btn_4");
        app.Click("MyWordPage/btn_practise");
        app.StartPractice(mode);
        return app;
    }
}
