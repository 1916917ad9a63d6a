/*
 * Tests who may call which path: the request's signature, the user's pass key, the token a uid is
 * bound to, and the life of sessions. The tests sign clients in, then spoil a field of a request
 * or change rows behind the server's back through Server.Sql, and check how the reply is refused.
 * The two path lists drive the loops of the first two tests, and AssertRefused holds the rule for
 * the status that a refusal carries.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quillarch.Server.Tests;

public sealed class AccessTests : ServerTest
{
    /// <summary>
    /// Paths that need both the signature and the user's own pass key. Service/update needs both as
    /// well, but the loops append it themselves. A new path is covered by these loops only once it
    /// is added to a list.
    /// </summary>
    private static readonly string[] GuardedPaths =
    [
        "User/destory_user", "User/reset_all", "Word/set_DailyLearnCount", "Word/set_book", "Word/start_learn",
        "Word/add_learn_word", "Word/add_collect_word", "Word/del_collect_word", "Word/word_test_error",
        "Word/word_test_error_delete", "Word/user_ebbinghaus_adrecord", "Word/word_info", "Word/word_info_error",
        "Word/update_word_note", "Word/words_explain",
    ];

    /// <summary>
    /// Paths that need the signature but no pass key, so they must work even with a wrong one.
    /// </summary>
    private static readonly string[] OpenPaths = ["User/init_conf", "User/login", "User/ad_report"];

    [Fact]
    public async Task EveryPathNeedsTheSignature()
    {
        // With a live session behind the request, a refusal can only be due to the signature.
        var user = await Server.SignInAsync();
        // Made for the same nonce that the third forgery sends as server_time, but with the salt
        // replaced, so only the salt can make it wrong.
        var foreign = (ApiKeys.ForTests with { SigningSalt = "0000000000000000" }).Signature("nonce");
        (string, object?)[][] forgeries =
        [
            [("server_imei", null)],
            [("server_time", "another nonce")],
            [("server_time", "nonce"), ("server_imei", foreign)],
        ];

        foreach (var forgery in forgeries)
        {
            foreach (var path in GuardedPaths.Concat(OpenPaths).Append("Service/update"))
            {
                AssertRefused(path, "bad signature", await user.TryAsync(path, forgery));
            }
        }
    }

    [Fact]
    public async Task AllButThreePathsNeedTheUsersOwnPassKey()
    {
        var user = await Server.SignInAsync();
        // The other user's pass key is live, which shows that a valid key does not open someone
        // else's account. The two user_id cases keep the right key and spoil the id instead.
        var other = await Server.SignInAsync("other");
        (string, object?)[] strangers = [("pass_key", null), ("pass_key", other.PassKey), ("user_id", "x"), ("user_id", 99)];

        foreach (var stranger in strangers)
        {
            foreach (var path in GuardedPaths.Append("Service/update"))
            {
                AssertRefused(path, "not signed in", await user.TryAsync(path, stranger));
            }

            foreach (var path in OpenPaths)
            {
                // One set of fields serves all three paths: User/ad_report needs report_msg and
                // User/login needs the login fields.
                await user.SendAsync(path, [stranger, ("report_msg", "closed"), .. ApiClient.LoginFields("third")]);
            }
        }
    }

    [Fact]
    public async Task AWriteThatMeetsItsUsersDeletionIsRefusedAsNotSignedIn()
    {
        // A book is chosen so that Word/start_learn cannot be refused with "no book chosen"
        // instead.
        var user = await Server.SignInAsync(bookId: 1);
        (string Path, (string, object?) Field)[] writes =
        [
            ("Word/add_collect_word", ("word", "apple")), ("Word/word_test_error", ("word", "apple")),
            ("Word/update_word_note", ("word", "apple")), ("Word/word_info_error", ("word", "apple")),
            ("Word/set_book", ("book_id", 2)), ("Word/set_DailyLearnCount", ("daily_learn_count", 5)),
            ("Word/start_learn", ("", null)), ("User/ad_report", ("report_msg", "closed")),
        ];

        // As if the deletion had committed after the pass key was checked.
        Server.Sql("DELETE FROM users");
        // The server still knows the session from memory, so the pass key is accepted and the
        // refusal has to come from the write itself, which finds no user.
        foreach (var (path, field) in writes)
        {
            AssertRefused(path, "not signed in", await user.TryAsync(path, field, ("note", "a note")));
        }

        // A refusal of this kind is an expected outcome, so it must leave no log line, not even at
        // information level.
        Assert.Empty(Server.Logs.Lines);
    }

    [Fact]
    public async Task TheFirstLoginBindsTheToken()
    {
        var first = await Server.NewClient().LoginAsync("uid", "first");
        // Taken after the first login, so that the refused one can be shown to leave no session
        // and no new nickname.
        var before = Dump();

        var intruder = await Server.NewClient().TryAsync("User/login", ApiClient.LoginFields("uid", "second", "intruder"));
        Assert.Equal(["error_msg"], intruder.Keys);
        Assert.Equal(before, Dump());

        // On another day the user's row must still be the same, registration date included.
        Server.AdvanceDays(1);
        var again = await Server.NewClient().LoginAsync("uid", "first");
        Assert.Equal(first.Row("DATA_USER").ToString(), again.Row("DATA_USER").ToString());
    }

    [Fact]
    public async Task ASimulatedLoginNeedsItsSettingAndCannotEnterARealAccount()
    {
        await Server.SignInAsync("real");
        Assert.Equal("simulated login is not allowed", await SimulateAsync("made-up"));

        // The setting is changed on a stopped or running server alike, but the test counts on it
        // only after the restart below.
        Server.Settings.AllowSimulatedLogin = true;
        await Server.StartAsync();
        Assert.Null(await SimulateAsync("made-up"));
        // The account was bound to a token when "real" signed in, and the empty token of a
        // simulated login does not match it.
        Assert.Equal("wrong token", await SimulateAsync("real"));

        // An is_visual of 1 asks for a simulated login, which may have an empty token; with 0 an
        // empty token is refused as missing.
        async Task<string?> SimulateAsync(string uid) =>
            (await Server.NewClient().TryAsync("User/login", ("platform_uid", uid), ("token", ""), ("is_visual", 1))).Error;
    }

    [Fact]
    public async Task TheNewestSixteenSessionsAreLiveAndOutlastARestart()
    {
        var oldest = await Server.SignInAsync();
        var second = await Server.SignInAsync();
        // Two sessions exist already, so the loop brings the total to 17 and only the first falls
        // out of the newest sixteen.
        for (var session = 3; session <= 17; session++)
        {
            // Works up to the last round, when 16 sessions exist. It also shows that use does not
            // renew a session: the oldest is dropped although it was used just before the last
            // sign-in.
            await oldest.SendAsync("Service/update");
            await Server.SignInAsync();
        }

        Assert.Equal(HttpStatusCode.Forbidden, (await oldest.TryAsync("Service/update")).Status);

        await Server.StartAsync();
        // Clients made before the restart are spent, so a new one carries the id and key of the
        // second session, by now the oldest that is live.
        await Server.NewClient().SendAsync("Service/update", ("user_id", second.UserId), ("pass_key", second.PassKey));
    }

    [Fact]
    public async Task AWrongKeyIsRefusedFromMemoryWithoutReadingTheSessionsAgain()
    {
        var user = await Server.SignInAsync();
        var stranger = await Server.SignInAsync("stranger");

        // Only the server writes sessions, and reads them after each change: one that appears behind its back stays unknown.
        Server.Sql($"UPDATE sessions SET user_id = {user.UserId} WHERE user_id = {stranger.UserId}");
        // In the table the stranger's key now belongs to this user, so only a fresh read of the
        // sessions could let this client in.
        var slipped = Server.NewClient();
        (slipped.UserId, slipped.PassKey) = (user.UserId, stranger.PassKey);

        AssertRefused("Service/update", "not signed in", await slipped.TryAsync("Service/update"));
        // The refusal must not cost the user their own session.
        await user.SendAsync("Service/update");
    }

    [Fact]
    public async Task AnIdWithoutASessionIsRefusedWithoutALookUpAndANewSignInCountsAtOnce()
    {
        var user = await Server.SignInAsync();

        // A session that appears behind the server's back, for an id that had none: were such ids looked up, it would be let in.
        var planted = Server.NewClient();
        (planted.UserId, planted.PassKey) = (user.UserId + 1000, "planted");
        // The table holds the SHA-256 of the key's UTF-8 bytes. The planted row has to follow that
        // form, or it would be refused for the wrong reason.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(planted.PassKey)));
        Server.Sql(
            $"""
            INSERT INTO users (id, platform_uid, token_hash, nickname, daily_count, registered_at)
            VALUES ({planted.UserId}, 'planted', x'00', '', 20, '');
            INSERT INTO sessions (user_id, key_hash) VALUES ({planted.UserId}, x'{hash}')
            """);
        AssertRefused("Service/update", "not signed in", await planted.TryAsync("Service/update"));

        // The start reads who has a session, and a sign-in is seen by the next request.
        await Server.StartAsync();
        // The same row is accepted after the restart, which proves that it was well formed and
        // that the refusal above came from memory.
        await Server.NewClient().SendAsync("Service/update", ("user_id", planted.UserId), ("pass_key", planted.PassKey));
        var newcomer = await Server.SignInAsync("newcomer");
        await newcomer.SendAsync("Service/update");
        await newcomer.SendAsync("User/destory_user");
        // Deletion has to take the session out of memory as well as out of the table.
        AssertRefused("Service/update", "not signed in", await newcomer.TryAsync("Service/update"));
    }

    [Fact]
    public async Task TokensAndPassKeysAreNeitherStoredNorLogged()
    {
        var user = Server.NewClient();
        await user.LoginAsync("some-uid", "secret-token");
        // This refused token contains the first one's text, so a single search below covers both.
        await user.TryAsync("User/login", ApiClient.LoginFields("some-uid", "secret-token-2"));
        // Once the server has stopped, it adds nothing to the file or the log while they are
        // searched.
        await Server.StopAsync();

        // Latin-1 maps each byte to one character, so ASCII text can be found anywhere in the
        // binary file.
        var written = await File.ReadAllTextAsync(Server.DatabasePath, Encoding.Latin1) + string.Concat(Server.Logs.Lines);
        // Shows that the search does find stored text; without it, the two checks below could pass
        // on an empty file.
        Assert.Contains("some-uid", written);
        Assert.DoesNotContain("secret-token", written);
        Assert.DoesNotContain(user.PassKey!, written);
    }

    // The app sends two paths unasked; an error row with status 200 would open an alert each time.
    private static void AssertRefused(string path, string reason, ApiReply reply) => Assert.Equal(
        (path, path is "Service/update" or "User/ad_report" ? HttpStatusCode.Forbidden : HttpStatusCode.OK, reason),
        (path, reply.Status, reply.Error));
}
