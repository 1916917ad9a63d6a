/*
 * Tests an account from its first login to its deletion: the rows a new user gets, how a nickname
 * becomes a name, and what reset and deletion remove. The last two fill the tables for two users
 * through UseEverythingAsync and compare dumps, so a new table is covered only if that helper
 * writes to it.
 */
namespace Quillarch.Server.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task TheFirstLoginBringsANewUserAndTheCatalogue()
    {
        var reply = await Server.NewClient().LoginAsync("uid", nickname: " 小明\n");

        var user = reply.Row("DATA_USER");
        Assert.True(user.Number("user_id") > 0);
        // The nickname loses its outer white space, and the date is the clock's start in the
        // server's time zone, not in UTC.
        Assert.Equal(
            ("小明", 20, "2028-02-27 09:30:00"),
            (user.Text("user_name"), user.Number("daily_learn_count"), user.Text("register_date")));
        Assert.Single(reply.Rows("DATA_GAME_SYSTEM_INFO"));
        Assert.Empty(reply.Rows(BookKey));

        var catalogue = reply.Rows("CONFIG_BOOK");
        Assert.Equal(["中学", "大学", "出国"], catalogue.Select(row => row.Text("order")).Distinct());
        Assert.Equal(5, catalogue.Count(row => row.Text("another_order") == "1"));
        // Both lists must hold the same books in the same order.
        Assert.Equal(catalogue.Select(row => row.Number("Id")), reply.Rows("BOOK_INFO").Select(row => row.Number("id")));
        Assert.Equal(38_542, reply.Rows("BOOK_INFO").Sum(row => row.Number("word_count")));
    }

    [Fact]
    public async Task AUserAlwaysHasANameOfBoundedLength()
    {
        // The drop that follows takes two UTF-16 units, the 32nd and 33rd. A cut after 32 would
        // leave half a character, so the name has to end at 31.
        var longName = new string('a', 31);
        Assert.Equal("学习者1", await NameAfterLogin("  "));
        Assert.Equal(longName, await NameAfterLogin(longName + "💧 and more"));
        // The three logins share one uid, so their order matters: an empty nickname keeps the name
        // from the login before.
        Assert.Equal(longName, await NameAfterLogin(""));

        async Task<string> NameAfterLogin(string nickname) =>
            (await Server.NewClient().LoginAsync("uid", nickname: nickname)).Row("DATA_USER").Text("user_name");
    }

    [Fact]
    public async Task ResetRemovesOnlyTheUsersLearningData()
    {
        await UseEverythingAsync("other");
        // Taken before the learner exists, so what a later dump has beyond it belongs to the
        // learner.
        var others = Dump();
        var user = await UseEverythingAsync("learner");

        await user.SendAsync("User/reset_all");

        Assert.Empty(others.Except(Dump()));
        // A dump row starts with its table's name. What is left of the learner is one row in each
        // of these tables, and none about words learned, collected or noted.
        Assert.Equal(
            ["ad_reports", "sessions", "users", "watch_records", "word_reports"],
            Dump().Except(others).Select(row => row.Split(' ')[0]).Order());
        Assert.Equal(0, CurrentBook(await user.SendAsync("Word/set_book", ("book_id", 1))).Number("learned_count"));
    }

    [Fact]
    public async Task DeletionRemovesAllOfTheUserAndEndsTheirSessions()
    {
        await UseEverythingAsync("other");
        var others = Dump();
        var user = await UseEverythingAsync("learner");
        // A second session of the same user, to show that deletion ends the sessions on other
        // devices too.
        var elsewhere = await Server.SignInAsync("learner");

        await user.SendAsync("User/destory_user");

        Assert.Equal(others, Dump());
        Assert.Equal(HttpStatusCode.Forbidden, (await elsewhere.TryAsync("Service/update")).Status);
        // The uid may sign up again, but the old id is not given to the new account.
        Assert.NotEqual(user.UserId, (await Server.SignInAsync("learner")).UserId);
    }

    /// <summary>Leaves rows of the user in every table.</summary>
    private async Task<ApiClient> UseEverythingAsync(string uid)
    {
        var user = await Server.SignInAsync(uid, bookId: 1);
        await user.LearnAsync();
        // Words learned on the 27th are first due one day later. The clock still stands at the
        // 27th, so the review is sent a day ahead.
        await user.ReviewAsync("20280228", "20280227");
        foreach (var path in new[] { "add_collect_word", "word_test_error", "word_info_error", "update_word_note" })
        {
            await user.SendAsync($"Word/{path}", ("word", "apple"), ("note", "a note"));
        }

        // The uid doubles as the record's trans_id, which keeps the records of two users apart.
        var watched = ApiKeys.ForTests.WatchFields($"[{AdTests.WatchRecord(user.UserId, uid)}]", 1);
        await user.SendAsync("User/ad_report", [("report_msg", "SplashAd CLOSE"), .. watched]);
        return user;
    }
}
