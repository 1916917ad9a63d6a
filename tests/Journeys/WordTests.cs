/*
 * Covers looking up words, collecting them, writing notes and managing the lists of learned,
 * collected and wrong words. Most tests first give the user words through the API client, then
 * open the list with OpenMyWords and act on its rows or on the word page above it. Results are
 * checked on the pages and in the recorded requests or the server's data. Several tests hold a
 * reply back, to prove that a late one lands on the right word.
 */
namespace Quillarch.Journeys.Tests;

public sealed class WordTests : IDisposable
{
    private const string List = "MyWordPage/ScrollView_TopToBottom";
    private const string Results = "SearchPageView/bg/Scroll View";
    private const string Note = "WordInfoPage/bg/word_infos/note_area";
    private const string Star = "WordInfoPage/bg/btn_collect";

    private readonly World world = new();
    private readonly ApiClient user;

    public WordTests() => user = world.AddUser(bookId: 3);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_word_is_found_by_its_meaning_collected_and_given_a_note_that_is_kept()
    {
        const string Text = "红的<size=80>苹果</size> & \"pie\"\n第二行";
        var app = world.LaunchSignedIn();
        app.Click("MainPage/bg/btn_search");
        // Text still being composed in an input method must not start a search; only the typed
        // characters below do.
        app.Stage.Keyboard.Compose("ping guo", 8);
        Assert.Empty(app.Rows(Results));
        app.Type("苹果");
        var row = app.Rows(Results).Single(row => WordOf(row) == "apple");
        app.Click(row);

        app.Click(Star);
        app.Click($"{Note}/btn_note_write");
        app.Type(Text);
        app.Click($"{Note}/btn_note_save");
        Assert.Equal(Text, app.TextOf($"{Note}/note_text"));
        Assert.False(app.IsShown("WordInfoPage/bg/input_modal"));
        app.Click("WordInfoPage/bg/top/btn_close");
        // This is the row found before the word page opened, so the star set there has to reach
        // the list beneath without a new search.
        Assert.True(IsStarred(row));

        Assert.Equal(["apple"], world.ListOnServer("DATA_USER_WORDS_COLLECT"));
        app.Click(row.Get<Node>("word"));
        Assert.Equal(Text, app.TextOf($"{Note}/note_text"));
    }

    [Fact]
    public void The_results_follow_the_text_and_a_star_in_them_collects_its_word()
    {
        var app = world.LaunchSignedIn();
        app.Click("MainPage/bg/btn_search");
        app.Type("a");
        Assert.InRange(app.Rows(Results).Count, 100, 200);
        app.Type("bando");
        var row = app.Rows(Results)[0];
        Assert.Equal("abandon", WordOf(row));

        app.Click(row.Get<Node>("btn_collect"));
        Assert.True(IsStarred(app.Rows(Results)[0]));
        // The quote and the SQL words must count as text to look for. No word matches them, so the
        // notice for an empty result appears, which differs from the hint shown once the field is
        // cleared.
        app.Type("' or 1=1 --");
        Assert.True(app.IsShown("SearchPageView/bg/null_desc"));
        app.Click("SearchPageView/bg/search_border/btn_clean");
        Assert.Empty(app.Rows(Results));
        Assert.True(app.IsShown("SearchPageView/bg/hint"));
    }

    [Fact]
    public void Collecting_over_my_words_sends_one_request_and_shows_beneath_even_if_the_reply_is_late()
    {
        user.Learn();
        var app = OpenMyWords();
        app.Click(app.Rows(List)[0].Get<Node>("word"));
        // The page is closed while the request is still held, so the star in the list can only
        // come from a reply that arrives after its page has gone.
        using (world.Wire.Hold("Word/add_collect_word"))
        {
            app.Click(Star);
            app.Click("WordInfoPage/bg/top/btn_close");
        }

        app.Until(() => IsStarred(app.Rows(List)[0]));
        Assert.Equal("1", app.TextOf("MyWordPage/top/btn_4/count"));
        Assert.Single(world.Wire.Sent("Word/add_collect_word"));
    }

    [Fact]
    public void A_revealed_meaning_stays_with_its_word_when_rows_are_recycled()
    {
        // The list shows the newest word first, so the last word of the batch is in row 0.
        var newest = user.Learn()[^1];
        var app = OpenMyWords();
        app.Click(app.Rows(List)[0].Get<Node>("btn_explain"));
        // Far down, the row nodes serve other words, and none may show the meaning opened for the
        // first one. Back at the top it must be open again, with the text the server gives for
        // that word. Revealed reads the rows anew on each call.
        app.Wheel(List, -100);
        Assert.Empty(Revealed());

        app.Wheel(List, 100);
        Assert.Equal([(newest, user.Ask("Word/word_info", newest).Row("WORD_INFO").Text("explain"))], Revealed());

        IEnumerable<(string, string)> Revealed() =>
            app.Rows(List).Where(row => row.Get<Node>("explain").Active)
                .Select(row => (WordOf(row), row.Get<Text>("explain").Value));
    }

    [Fact]
    public void Deleting_the_last_wrong_word_empties_the_tab_and_leaves_nothing_to_practise()
    {
        user.Miss("apple");
        var app = OpenMyWords();
        app.Click("MyWordPage/top/btn_6");
        app.Click(app.Rows(List)[0].Get<Node>("deleteBtn"));
        Assert.Equal("确定删除该错词吗?", app.Answer());

        Assert.Empty(app.Rows(List));
        Assert.True(app.IsShown($"{List}/Viewport/Content/null_desc"));
        Assert.Equal("0", app.TextOf("MyWordPage/top/btn_6/count"));
        app.Click("MyWordPage/btn_practise");
        Assert.Equal("当前没有错词", app.Answer());
    }

    [Fact]
    public void Neither_a_collect_reply_nor_the_late_record_of_another_word_touches_the_note_being_typed()
    {
        // The word collected last is listed first: apple is row 0 and pear row 1.
        user.Collect("pear", "apple");
        var app = OpenMyWords();
        app.Click("MyWordPage/top/btn_4");
        var slowSave = world.Wire.Hold("Word/update_word_note");
        WriteNote(row: 0, "苹果的笔记");
        app.Click($"{Note}/btn_note_save");
        app.Click("WordInfoPage/bg/top/btn_close");

        WriteNote(row: 1, "梨的笔记");
        // Apple's saved record arrives while pear's note is being typed, and the star adds a
        // collect reply. If either closed the field or refilled it, the keyboard's target would be
        // null or hold another text, and the check below would fail.
        slowSave.Dispose();
        app.Click(Star);
        Assert.Equal("梨的笔记", app.Stage.Keyboard.Target?.Value);

        // A reply without the record: the page has only the other word's to go by.
        using var _ = world.Wire.Answer("Word/update_word_note", "[]");
        app.Click($"{Note}/btn_note_save");
        Assert.DoesNotContain("苹果", app.TextOf($"{Note}/note_text") + app.Get<InputField>($"{Note}/note_field").Value);

        void WriteNote(int row, string text)
        {
            app.Click(app.Rows(List)[row].Get<Node>("word"));
            app.Click($"{Note}/btn_note_write");
            app.Type(text);
        }
    }

    [Fact]
    public void A_faulty_entry_is_reported_only_after_a_confirmation()
    {
        var word = user.Learn()[^1];
        var app = OpenMyWords();
        app.Click(app.Rows(List)[0].Get<Node>("word"));
        app.Click("WordInfoPage/bg/word_infos/btn_error");
        app.Answer(ok: false);
        app.Click("WordInfoPage/bg/word_infos/btn_error");
        Assert.Equal("该单词信息是否存在信息错误？", app.Answer());
        Assert.Equal("感谢您的反馈", app.Answer());
        // Single also proves that the declined first question sent nothing.
        Assert.Equal(word, Assert.Single(world.Wire.Sent("Word/word_info_error")).Fields["word"]);
    }

    private static string WordOf(Node row) => row.Get<Text>("word").Value;

    /// <summary>
    /// The star is an image that is switched on and off, so its enabled state tells whether the row
    /// shows its word as collected.
    /// </summary>
    private static bool IsStarred(Node row) => row.Get<Image>("btn_collect/on").Enabled;

    /// <summary>
    /// Signs in and opens the word list. Tests put their words on the server before calling this,
    /// so that the list has them when it opens.
    /// </summary>
    private AppDriver OpenMyWords()
    {
        var app = world.LaunchSignedIn();
        app.OpenTab(3);
        return app;
    }
}
