/*
 * Checks the account's life cycle: login, sign-out, change of user, reset and deletion, together
 * with registration days and consent to the agreements. Requests go to the test server, where
 * Succeeds and Fails expect one outcome and Send collects whatever callbacks run. Push feeds rows
 * to the models as a reply would, and Wire shows or delays what is sent. Much of it guards one
 * rule: data and replies of one user must not show up for the next.
 */
namespace Quillarch.App.Tests.Models;

public sealed class AccountTests : ModelTest
{
    [FreshFact]
    public void A_login_sends_its_fields_and_a_later_row_changes_only_what_it_carries()
    {
        Succeeds((ok, failed) =>
            User.API_Login("uid", "Ann", "token", "android", "id", "imei", "channel", "info", "package", false, ok, failed));
        var refreshes = 0;
        // Subscribed after the login, so the single refresh expected below comes from the pushed
        // row.
        GameEventManager.AddEventListener("update_user_book_info", _ => refreshes++);
        Push("DATA_USER", "{'daily_learn_count':7}");

        string[] names =
        [
            "platform_uid", "openID", "token", "device_type", "device_id", "imei", "channel_id", "android_device_info",
            "package_name", "is_visual",
        ];
        Assert.Equal(
            ["uid", "Ann", "token", "android", "id", "imei", "channel", "info", "package", "0"],
            names.Select(name => SentValues("User/login", name).Single()));
        // The row carried no user_name, so the name from the login must survive it.
        Assert.Equal(("Ann", 7, 1), (User.data.user_name, User.data.daily_learn_count, refreshes));
    }

    [FreshTheory]
    [InlineData("DATA_USER", "{'user_id':9}")]
    [InlineData("DATA_USER_SESSION", "{'pass_key':'key'}")]
    public void A_login_reply_without_user_id_or_pass_key_fails_even_after_an_earlier_login(string key, string data)
    {
        // Leaves a valid user_id and pass_key in the models, which must not fill the gap in the
        // incomplete reply that follows.
        SignIn();
        Wire.Answer("User/login", Reply((key, data)));

        Fails(Login("bob"));

        Assert.Equal(0, User.data.user_id);
    }

    [FreshFact]
    public void Signing_out_drops_the_users_data_and_nothing_more_is_sent_in_their_name()
    {
        SignIn(bookId: 1);
        // Every model checked below is given data first; otherwise an empty one would prove
        // nothing about signing out.
        var words = LearnBatch();
        ToggleCollected(words[0]);
        Succeeds((ok, failed) => Wrong.API_AddUsertestError(words[1], ok, failed));
        Succeeds((ok, failed) => WordInfoModel.getInstance().API_wordInfo(words[0], ok, failed));
        Succeeds(Batch.API_StartLearn);
        Push("DATA_USER_EBBINGHAUS_LEARN", "{'practice_date':'20280228'}");
        Push("DATA_USER_EBBINGHAUS_COLLECT", "{'practice_date':'20280228'}");

        User.signOut();
        // Longer than the three idle seconds after which a signed-in user's update goes out.
        App.Advance(4);
        User.API_report("after");
        App.Settle();

        Assert.Equal((0, null), (User.data.user_id, UserSessionModel.getInstance().data.pass_key));
        Assert.Equal(0, Books.datas.Count + Batch.datas.Count + Learned.words.Count + Collected.words.Count + Wrong.words.Count);
        Assert.Empty(UserEbbinghausLearnModel.getInstance().datas.Concat(UserEbbinghausCollectModel.getInstance().datas));
        Assert.Null(WordInfoModel.getInstance().data);
        Assert.Empty(Wire.Sent("Service/update"));
        // The report is still sent after signing out, but without the fields that identify a user.
        Assert.Empty(Wire.Sent("User/ad_report").Single().Fields.Keys.Intersect(["user_id", "pass_key"]));
    }

    [FreshFact]
    public void A_reply_to_the_last_user_never_reaches_the_next()
    {
        SignIn("ann");
        var hold = Wire.Hold("Word/add_collect_word");
        // The server handles the request but its reply is held back until bob has signed in.
        var outcome = Send((ok, failed) => Collected.API_addOrRemoveCollectWord("apple", ok, failed));

        User.signOut();
        SignIn("bob");
        Release(hold);

        // Neither callback runs, neither success nor failure.
        Assert.Empty(outcome);
        Assert.False(Collected.isExistsWord("apple"));
        SignIn("ann");
        // The request itself had counted, so ann gets the word back from the server.
        Assert.True(Collected.isExistsWord("apple"));
    }

    [FreshFact]
    public void A_reset_keeps_the_account_and_a_deletion_does_not()
    {
        SignIn(bookId: 1);
        LearnBatch();

        Succeeds(User.API_RESETDATA);
        SignIn();
        Assert.Equal((0, 3), (Learned.allWordCount(), User.data.daily_learn_count));

        Succeeds(User.API_DesotryUserData);
        Assert.Empty(World.Server.Sql("SELECT id FROM users"));
    }

    [FreshFact]
    public void Days_since_registration_count_from_midnight_in_UTC_and_are_never_zero()
    {
        // The clock reads 01:30 UTC on 27 February.
        (string Registered, int Days)[] cases =
            [("2028-02-27 09:00:00", 1), ("2028-02-26", 1), ("2028-02-25 23:59:59", 2), ("20280128", 30), ("2028-02-28", 1)];

        // The result is the difference between the two dates, at least 1: 28 January to 27
        // February gives 30, while today (0) and tomorrow (-1) both give 1. The time of
        // registration is dropped, so one second before midnight on the 25th already makes two
        // days.
        Assert.All(cases, row =>
        {
            User.data.register_date = row.Registered;
            Assert.Equal(row.Days, User.gapDaysWithRegister());
        });
    }

    [FreshFact]
    public void Both_agreements_must_be_accepted_with_exactly_1()
    {
        (string Use, string Privacy, bool Allowed)[] cases = [("1", "0", false), ("true", "1", false), ("1", "1", true)];

        Assert.All(cases, row =>
        {
            User.setAgreeYHXY(row.Use);
            User.setAgreeYSXY(row.Privacy);
            Assert.Equal(row.Allowed, User.isAllowXY());
        });
    }
}
