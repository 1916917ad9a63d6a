/*
 * Checks what the server records when a user reviews the words of an earlier day, and how that
 * changes each book's count of familiar words. The tests drive a signed-in client through
 * learning, moving the server's clock and reviewing, starting from 27 February 2028, so the
 * literal dates follow from the AdvanceDays calls. Results are read from the reply and, where
 * saving matters, from a fresh login. Done condenses a plan's rows into strings that can be
 * compared.
 */
namespace Quillarch.Server.Tests;

public sealed class ReviewTests : ServerTest
{
    private const string LearnPlan = "DATA_USER_EBBINGHAUS_LEARN";
    private const string CollectPlan = "DATA_USER_EBBINGHAUS_COLLECT";

    /// <summary>
    /// ReviewAsync takes the practice day, then the learning day. The unit that gets filled is the
    /// number of days between them: 29 February minus 27 February gives unit2, and 25 August minus
    /// 27 February gives unit180.
    /// </summary>
    [Fact]
    public async Task ADoneUnitHoldsItsLearningDay()
    {
        var user = await Server.SignInAsync(bookId: 1);
        await user.LearnAsync();
        Server.AdvanceDays(1);
        await user.LearnAsync();
        Server.AdvanceDays(1);

        await user.ReviewAsync("20280229", "20280228");
        var reply = await user.ReviewAsync("20280229", "20280227");
        Assert.Equal(["20280229 unit1=20280228 unit2=20280227"], Done(reply, LearnPlan));
        // Sending the same review again must change nothing, so the whole body is compared.
        Assert.Equal(reply.Body, (await user.ReviewAsync("20280229", "20280227")).Body);

        // A day missed, and the app's today where that is already the server's tomorrow.
        await user.ReviewAsync("20280228", "20280227");
        // Two days, not one, because 2028 has a 29 February: hence unit2 in the row expected
        // below.
        await user.ReviewAsync("20280301", "20280228");
        Server.AdvanceDays(200);
        await user.ReviewAsync("20280825", "20280227");

        // The review for the 28th was sent after those for the 29th, yet its row comes first: rows
        // are expected in order of practice day.
        var login = await FreshLoginAsync();
        Assert.Equal(
            [
                "20280228 unit1=20280227", "20280229 unit1=20280228 unit2=20280227",
                "20280301 unit2=20280228", "20280825 unit180=20280227",
            ],
            Done(login, LearnPlan));
        Assert.Empty(login.Rows(CollectPlan));
    }

    [Theory]
    [InlineData("all", LearnPlan, CollectPlan)]
    [InlineData("1", LearnPlan)]
    [InlineData("2", CollectPlan)]
    public async Task AReviewMarksEachNamedPlanWithARowForTheDayEvenAnEmptiedOne(string type, params string[] marked)
    {
        var user = await Server.SignInAsync(bookId: 1);
        await user.LearnAsync();
        await user.SendAsync("Word/add_collect_word", ("word", "apple"));
        await user.SendAsync("Word/del_collect_word", ("word", "apple"));
        Server.AdvanceDays(1);

        // The array's elements are awaited in order, so the login happens after the review and
        // shows what was saved.
        foreach (var reply in new[] { await user.ReviewAsync("20280228", "20280227", type), await FreshLoginAsync() })
        {
            // This compares order too, so the learning plan has to come before the collect plan in
            // the InlineData.
            Assert.Equal(marked, reply.Keys.Where(key => key is LearnPlan or CollectPlan));
            Assert.All(marked, plan => Assert.Equal(["20280228 unit1=20280227"], Done(reply, plan)));
        }
    }

    [Fact]
    public async Task FamiliarWordsAreThoseReviewedAndNotOnTheWrongList()
    {
        var user = await Server.SignInAsync(bookId: 1);
        var words = await user.LearnAsync();
        Server.AdvanceDays(1);
        var unreviewed = await user.LearnAsync();

        Assert.Equal(0, await FamiliarAfter("Word/word_test_error", words[0]));
        // 20 words were learned on the 27th and one of them is on the wrong list: 20 - 1 = 19.
        Assert.Equal(19, CurrentBook(await user.ReviewAsync("20280228", "20280227")).Number("familiar_count"));
        Assert.Equal(18, await FamiliarAfter("Word/word_test_error", words[1]));
        Assert.Equal(18, await FamiliarAfter("Word/word_test_error", words[1]));
        // A word not yet reviewed was not counted as familiar, so marking it wrong takes nothing
        // off.
        Assert.Equal(18, await FamiliarAfter("Word/word_test_error", unreviewed[0]));
        Assert.Equal(19, await FamiliarAfter("Word/word_test_error_delete", words[0]));
        Assert.Equal(19, await FamiliarAfter("Word/word_test_error_delete", words[0]));

        await user.SendAsync("Word/add_collect_word", ("word", words[2]));
        Assert.Equal(19, CurrentBook(await user.ReviewAsync("20280229", "20280227")).Number("familiar_count"));

        async Task<long> FamiliarAfter(string path, string word) =>
            CurrentBook(await user.SendAsync(path, ("word", word))).Number("familiar_count");
    }

    [Fact]
    public async Task AWordLearnedFromTwoBooksCountsInBoth()
    {
        var user = await Server.SignInAsync();
        // Makes each batch 100 words, so learned holds 400 from book 1 and then 300 from book 2.
        await user.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", 100));
        List<string> learned = [];
        foreach (var (book, batches) in new[] { (1, 4), (2, 3) })
        {
            await user.SendAsync("Word/set_book", ("book_id", book));
            for (var batch = 0; batch < batches; batch++)
            {
                learned.AddRange(await user.LearnAsync());
            }
        }

        Server.AdvanceDays(1);
        await user.ReviewAsync("20280228", "20280227");
        // First throws if the two books share no learned word. Marking one shared word wrong must
        // lower both counts: 400 - 1 and 300 - 1.
        var reply = await user.SendAsync("Word/word_test_error", ("word", learned[..400].Intersect(learned[400..]).First()));

        Assert.Equal([399, 299], reply.Rows(BookKey).Select(row => row.Number("familiar_count")));
    }

    /// <summary>Each row of a plan as its practice day and the units that are not "0".</summary>
    private static IEnumerable<string> Done(ApiReply reply, string plan) =>
        from row in reply.Rows(plan)
        let units = row.EnumerateObject().Where(member => member.Name.StartsWith("unit") && member.Value.GetString() != "0")
        select $"{row.Text("practice_date")} {string.Join(' ', units.Select(unit => $"{unit.Name}={unit.Value}"))}";
}
