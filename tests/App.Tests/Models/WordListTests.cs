/*
 * Checks how the learned, collected and wrong-word models store their rows and what they work out
 * from them: the words of a day, totals, the first and last day, and the wrong choices for a
 * question. Most tests push rows in as a reply would and read the result at once. The test of
 * collected and wrong words goes through the server, because there the lists may change only when
 * a reply arrives.
 */
namespace Quillarch.App.Tests.Models;

public sealed class WordListTests : ModelTest
{
    private const string LearnedRows = "DATA_USER_LEARN_WORDS";

    [FreshFact]
    public void The_rows_of_a_day_add_up_with_or_without_their_duplicates()
    {
        // Two rows share a day, "b" occurs in both, and the spare separators in the first must not
        // produce empty words.
        string[] rows = [DayRow(1, "20280205", "|a||b|"), DayRow(2, "20280205", "b|c"), DayRow(3, FirstDay, "d")];
        Push(LearnedRows, rows);
        Push("DATA_USER_WORDS_COLLECT", rows);

        // Asking by year, month and day keeps the repeated "b", while asking with a dashed date
        // drops it.
        Assert.Equal(["a", "b", "b", "c"], Learned.getAddWordsFromDate("2028", "2", "5"));
        Assert.Equal(["a", "b", "c"], Learned.getAddWordsFromDate("2028-02-05"));
        Assert.Equal(["a", "b", "b", "c", "d"], Learned.allLearnedWord());
        Assert.Equal(["a", "b", "c", "d"], Collected.allCollectWOrd());
        // The total of 5 includes the duplicate. Only "d" counts for the current day, because its
        // row bears the day on which the clock starts.
        Assert.Equal((5, 1), (Learned.allWordCount(), Learned.currentDayLearnWordsCount()));
        Assert.Equal((true, false), (Collected.isExistsWord("a"), Collected.isExistsWord("A")));
    }

    [FreshFact]
    public void A_row_is_merged_by_id_and_an_emptied_day_still_counts()
    {
        // The second row has the same id and no day, so the first row keeps its day and loses its
        // words.
        Push(LearnedRows, DayRow(1, "20280205", "a"), "{'id':1,'words':''}");

        Assert.Equal(0, Learned.allWordCount());
        Assert.True(Learned.isExistsFromDate("2028-02-05"));
        Assert.False(Learned.isLearnedNewWordToday("2028", "2", "6"));
        // The offset of -1 leads from 6 to 5 February, whose row still exists, so the marker is
        // returned even without words.
        Assert.Equal("-20280205", Learned.isExistsLearnTime("20280206", -1));
    }

    [FreshFact]
    public void The_first_day_moves_only_outward_and_starts_anew_when_the_list_is_cleared()
    {
        // With no rows the first day is the current one.
        Assert.Equal(FirstDay, Learned.MINDate);
        // The third day lies between the other two and moves neither bound. The last day becomes 5
        // January, earlier than the current day, so it is taken from the rows.
        Push(LearnedRows, DayRow(1, "20270101", "a"), DayRow(2, "20280105", "b"), DayRow(3, "20270601", "c"));
        Assert.Equal(("20270101", "20280105"), (Learned.MINDate, Learned.max_date));

        Learned.clear();
        Push(LearnedRows, DayRow(4, "20270707", "d"));

        Assert.Equal(("20270707", "20270707"), (Learned.MINDate, Learned.max_date));
        // One day before 2 January 2027 is the day of a cleared row, so nothing may be found
        // there.
        Assert.Equal("0", Learned.isExistsLearnTime("20270102", -1));
    }

    [FreshFact]
    public void Collected_and_wrong_words_change_only_by_the_servers_reply()
    {
        SignIn();
        ToggleCollected("apple");
        ToggleCollected("pear");
        Assert.True(Collected.isExistsWord("apple"));
        ToggleCollected("apple");
        Succeeds((ok, failed) => Wrong.API_AddUsertestError("apple", ok, failed));
        Succeeds((ok, failed) => Wrong.API_AddUsertestError("pear", ok, failed));
        Succeeds((ok, failed) => Wrong.API_deleteWord("pear", ok, failed));

        // From here each request fails. "pear" is collected, so a toggle applied before the reply
        // would wrongly remove it.
        Wire.Cut("*");
        Fails((ok, failed) => Collected.API_addOrRemoveCollectWord("pear", ok, failed));

        Assert.False(Collected.isExistsWord("apple"));
        Assert.Equal(["pear"], Collected.allCollectWOrd());
        Assert.Equal(["apple"], Wrong.allTestErrorWord());
    }

    [FreshFact]
    public void Wrong_choices_come_from_beyond_the_book_unless_ten_or_fewer_words_lie_there()
    {
        var last = ExcelConfig.getInstance().getAllConfig<Game.Data.Local.ConfigLocalBookWords>().Max(row => row.Id);

        Assert.Equal(Enumerable.Range(501, 100), ChoicesAfter(500).Order());
        // The same hundred ids must come in a shuffled order, which is why the other checks sort
        // them first.
        Assert.NotEqual(Enumerable.Range(501, 100), ChoicesAfter(500));
        // After last - 11 there are 11 words left, just enough to be used. After last - 10 there
        // are 10, and the choices come from ids 1 to 100 instead.
        Assert.Equal(Enumerable.Range(last - 10, 11), ChoicesAfter(last - 11).Order());
        Assert.Equal(Enumerable.Range(1, 100), ChoicesAfter(last - 10).Order());

        static IEnumerable<int> ChoicesAfter(int lastWordId)
        {
            Push("DATA_USER_BOOK", $"{{'curr_flag':1,'last_word_id':{lastWordId}}}");
            return Learned.roundWordFromLocalDic().Select(row => row.Id);
        }
    }
}
