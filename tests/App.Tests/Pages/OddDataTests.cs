/*
 * Drives the pages through clicks after feeding them unusual input: books of the same name, a word
 * twice in one turn, a word table of two rows, and words that only the server could explain.
 * Receive hands a row to the models as a reply would. ChooseModeFor brings the app to the choice
 * of practice mode for given words, and each test goes on from there.
 */
using Microsoft.Data.Sqlite;

namespace Quillarch.App.Tests.Pages;

/// <summary>The pages with data that our own server and word table never give them.</summary>
public sealed class OddDataTests : IDisposable
{
    private const string Explain = "Word/words_explain";

    private readonly World world = new();
    private readonly ApiClient user;

    public OddDataTests() => user = world.AddUser();

    public void Dispose() => world.Dispose();

    [FreshFact]
    public void Two_books_of_one_name_are_both_laid_out_and_cleared()
    {
        var app = world.LaunchSignedIn();
        // Adds a second book with the name and group of an existing one. Cards tracked by name
        // would share a place or be left behind when the group changes.
        Receive("CONFIG_BOOK", """{"Id":9,"book_name":"中考","order":"中学"}""");
        app.Click("MainPage/bg/book_bg/btn_change_book");
        app.Click("PlanPage/items/中学");
        Assert.Equal([-260, 0, 260], app.Rows("PlanPage/ScrollView").Select(card => card.LocalPosition.X));

        app.Click("PlanPage/items/出国");
        // The exact list also shows that both cards of the same name are gone.
        Assert.Equal(["book_6", "book_7", "book_8"], app.Rows("PlanPage/ScrollView").Select(card => card.Name));
    }

    [FreshFact]
    public void A_turn_with_one_word_twice_selects_the_button_clicked_and_can_be_completed()
    {
        var app = ChooseModeFor("apple|apple|pear");
        app.StartPractice(3);
        var words = app.Get<Node>($"{Learner.Pairing}/bg").Children.Where(node => node.Name.StartsWith('l')).ToList();
        Assert.Equal(3, words.Count(button => button.Active));
        foreach (var button in words.Where(button => button.Active))
        {
            app.Click(button);
            // Compares the button objects, because two of them show "apple" and a selection by
            // word would mark both.
            Assert.Same(button, Assert.Single(words, other => other.As<GameButton>()!._isSelect));
        }

        // The learner is given the two different words, yet three results are expected, one for
        // each entry of the turn.
        Assert.Equal(3, new Learner(app, user, ["apple", "pear"]).Finish().Count);
        Assert.True(app.IsShown("FinishPage"));
    }

    [FreshFact]
    public void A_table_with_one_candidate_shows_two_choices()
    {
        using var folder = new TempFolder();
        // The connection is closed before the app reads the table, and without pooling the file is
        // really released, so that the folder can be deleted later.
        using (var table = new SqliteConnection($"Data Source={folder.PathOf("words.db")};Pooling=False"))
        {
            table.Open();
            new SqliteCommand(
                """
                CREATE TABLE ConfigLocalBookWords (Id, word, prounce, [explain], book_name, book_key, book_sorts_key);
                INSERT INTO ConfigLocalBookWords (Id, word, [explain]) VALUES (-1, 'pear', 'n. 梨; 梨树'), (0, 'apple', 'n. 苹果')
                """,
                table).ExecuteNonQuery();
        }

        var app = world.Launch();
        // The folder must take precedence before a practice is chosen, so that the choices are
        // drawn from the two-row table.
        app.Stage.Assets.Prefer(folder.Path);
        ChooseModeFor("apple", app).StartPractice(2);

        var choices = app.Get<Node>(Learner.Choosing).Children.Where(node => node.Active && node.Name.StartsWith("btn_item"));
        Assert.Equal(["梨", "苹果"], choices.Select(button => button.Get<Text>("text").Value).Order(StringComparer.Ordinal));
    }

    [FreshFact]
    public void A_run_can_be_entered_only_once_the_server_has_explained_its_words()
    {
        var app = ChooseModeFor("apple|no-such-word");
        // Leaving the block releases the held reply, and only then can the run be entered.
        using (world.Wire.Hold(Explain))
        {
            app.Click("SwitchPractiseModelPage/bottom_bg/btn_mode_1");
            app.Advance(10);
            Assert.False(app.IsShown("LearnLoadingPage/bg/btn_enter"));
        }

        app.EnterRun();
        Assert.Equal("apple", app.TextOf($"{Learner.FlashCard}/word"));
    }

    [FreshFact]
    public void A_run_whose_meanings_cannot_be_fetched_leads_back_and_does_not_count_as_done()
    {
        var finished = false;
        var app = ChooseModeFor("apple|no-such-word", finished: () => finished = true);
        // Stays in force to the end of the test, so that no later attempt can fetch the meanings.
        using var _ = world.Wire.Cut(Explain);
        app.Click("SwitchPractiseModelPage/bottom_bg/btn_mode_1");

        Assert.Equal("网络异常,请稍后尝试.", app.Answer());
        Assert.Equal(["MainPage", "BottomPage"], app.Pages);
        Assert.False(finished);
    }

    private static void Receive(string key, string json) => ModelEventManager.DispatchEvent(key, JsonNode.Parse(json));

    /// <summary>
    /// Launches the app unless one is passed in, and returns it with the mode page open. The row is
    /// pushed only after home is reached, since signing in clears the models.
    /// </summary>
    private AppDriver ChooseModeFor(string words, AppDriver? app = null, Action? finished = null)
    {
        (app ??= world.Launch()).UntilHome();
        Receive("DATA_USER_LEARN_WORDS", $$"""{"id":1,"words":"{{words}}","first_learn_time":"20280227"}""");
        ModuleHelper.ShowSwitchPractiseModth("TYPE_eibbingahus_learn", "", "2028-02-27", null, "", null, () => finished?.Invoke());
        return app;
    }
}
