/*
 * Builds practice runs in the queue singleton and checks which words they hold, in what order they
 * are handed out and what a failed build reports. Each test first pushes rows into the word-list
 * models, since a build reads its words from there. Words that the local table cannot explain are
 * asked for on the server's explain path, which the tests answer, hold or cut. OfDay and OfList
 * wrap the two build methods as a Call, so that Succeeds and Fails can run them.
 */
namespace Quillarch.App.Tests.Models;

public sealed class PracticeQueueTests : ModelTest
{
    private const string Explain = "Word/words_explain";

    private static SwitchPractiseModel Queue => SwitchPractiseModel.getInstance();

    [FreshFact]
    public void Each_source_gives_its_own_words_at_once_when_the_local_table_explains_them()
    {
        // Each of the first two lists has a second row on another day. A source bound to one day
        // must leave out "old" and "dog", while TYPE_ALL_COLLECT takes both collected rows.
        Push("DATA_USER_LEARN_WORDS", DayRow(1, FirstDay, "apple|apple|book"), DayRow(2, "20280101", "old"));
        Push("DATA_USER_WORDS_COLLECT", DayRow(1, FirstDay, "book|cat"), DayRow(2, "20280101", "dog|cat"));
        Push("USER_WORD_ERROR", DayRow(1, FirstDay, "egg"));
        (Call Build, string Words)[] cases =
        [
            (OfDay("TYPE_daily"), "apple book cat"),
            (OfDay("TYPE_eibbingahus_learn"), "apple apple book"),
            (OfDay("TYPE_eibbinghaus_collect"), "book cat"),
            (OfList("TYPE_ALL_COLLECT"), "book cat dog"),
            (OfList("TYPE_ALL_WRONG"), "egg"),
        ];

        Assert.All(cases, row =>
        {
            // The builds run one after another on the same rows, so each must also replace the
            // words of the one before.
            Succeeds(row.Build);
            Assert.Equal(row.Words, string.Join(' ', Queue.outWords.Select(item => item.word).Order()));
        });
        Assert.Empty(Wire.Requests);
    }

    [FreshFact]
    public void Words_that_the_server_explains_come_last_and_those_that_nobody_can_count_as_done()
    {
        Push("USER_WORD_ERROR", DayRow(1, FirstDay, "xserver|apple|xnobody|xblank"));
        Wire.Answer(Explain, Reply(
            ("DATA_WORD_EXPLAIN", "{'word':'xserver','explain':'n. 远'}"),
            ("DATA_WORD_EXPLAIN", "{'word':'xblank'}"),
            ("DATA_WORD_EXPLAIN", "{'explain':'of no word'}")));

        Succeeds(OfList("TYPE_ALL_WRONG"));

        // The word "apple" is not sent, because the local table explains it. The empty piece comes
        // from splitting the sent text at a spare separator.
        Assert.Equal(["", "xblank", "xnobody", "xserver"], SentValues(Explain, "words").Single()!.Split('|').Order());
        Assert.Equal("1/4", Queue.getCurrPractiseCountDesc());
        Assert.Equal("ˈæpl", Queue.getCurrPopPractiseWord()?.pronouence);
        // Three pops empty a run of four. The word with no row in the reply is never handed out,
        // yet it counts towards 4/4, while a row without an explanation gives a word with an empty
        // one.
        var rest = new[] { Queue.getCurrPopPractiseWord(), Queue.getCurrPopPractiseWord() };
        Assert.Equal(["", "n. 远"], rest.Select(item => item!.explain).Order());
        Assert.Null(Queue.getCurrPopPractiseWord());
        Assert.Equal((true, "4/4"), (Queue.isPractiseFinish(), Queue.getCurrPractiseCountDesc()));
    }

    [FreshFact]
    public void A_late_reply_adds_nothing_to_a_later_run()
    {
        SignIn();
        Push("USER_WORD_ERROR", DayRow(1, FirstDay, "xserver"));
        Push("DATA_USER_WORDS_COLLECT", DayRow(1, FirstDay, "apple"));
        var hold = Wire.Hold(Explain);
        // Uses Send because no callback can have run yet. The callbacks keep adding to this same
        // list, so finding it empty after the release shows that the first run stayed silent.
        var first = Send(OfList("TYPE_ALL_WRONG"));
        Push("DATA_WORD_EXPLAIN", "{'word':'xserver','explain':'远'}");

        Succeeds(OfList("TYPE_ALL_COLLECT"));
        Release(hold);

        Assert.Empty(first);
        Assert.Equal(["apple"], Queue.outWords.Select(item => item.word));
    }

    [FreshTheory]
    [InlineData("", "该练习数据不存在，您已经删除该练习的收藏词了", true)]
    [InlineData("apple|xserver", "网络异常,请稍后尝试.", false)]
    public void A_run_that_cannot_be_built_says_why_and_only_an_empty_one_counts_as_finished(
        string words, string notice, bool countsAsFinished)
    {
        Push("USER_WORD_ERROR", DayRow(1, FirstDay, words));
        // With "apple|xserver" one word is known locally, but the failed request for the other
        // fails the whole build and leaves the queue empty. With no words the build fails as well,
        // and also calls the finish callback.
        Wire.Cut(Explain);
        var isFinished = false;

        Fails((ok, failed) => Queue.setUserPractiseMyWords("TYPE_ALL_WRONG", ok, () => isFinished = true, failed));

        Assert.Equal(notice, App.Answer());
        Assert.Equal(countsAsFinished, isFinished);
        Assert.Empty(Queue.outWords);
    }

    /// <summary>
    /// The day is passed with dashes while the rows hold "20280227", so the queue has to match the
    /// two forms.
    /// </summary>
    private static Call OfDay(string type) => (ok, failed) =>
        Queue.setUserPractiseWords(type, "2028-02-27", null, "", ok, null, failed);

    private static Call OfList(string type) => (ok, failed) => Queue.setUserPractiseMyWords(type, ok, null, failed);
}
