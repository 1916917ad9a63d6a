/*
 * Sends what the server must turn down: bad fields, listed in Cases, and bodies that are no valid
 * form. The first test brings one user to the state that Cases assumes, then runs them all against
 * it and compares the dumps before and after. A case that wrote something would therefore also
 * disturb those after it. The second test posts raw content, past the client's own encoding of
 * fields.
 */
using System.Net.Http.Headers;

namespace Quillarch.Server.Tests;

public sealed class BadInputTests : ServerTest
{
    /// <summary>
    /// The review cases turn on days since learning, which must be one of the intervals 1, 2, 4, 7
    /// and so on. From 20280225 to 20280228 is 3 days, so nothing is due. From 20280226 it is 2,
    /// which is due, but nothing was learned that day. 20280302 is 4 days after the 27th, yet it is
    /// refused because it lies too far ahead of the clock.
    /// </summary>
    private const string Review = "Word/user_ebbinghaus_adrecord";

    // Sent on 28 February by a user who learned a batch on the 27th.
    private static readonly (string Path, string Fields, string Error)[] Cases =
    [
        ("User/loginnormal", "", "unknown path"),
        ("User/login", "platform_uid=&token=t&is_visual=0", "missing platform_uid"),
        ("User/login", "platform_uid=u&token=&is_visual=0", "missing token"),
        ("User/login", "platform_uid=u&token=t&is_visual=True", "bad is_visual"),
        ("User/login", $"platform_uid={new string('u', 129)}&token=t&is_visual=0", "platform_uid is too long (at most 128)"),
        ("Word/set_DailyLearnCount", "", "missing daily_learn_count"),
        ("Word/set_DailyLearnCount", "daily_learn_count=ten", "bad daily_learn_count"),
        ("Word/set_DailyLearnCount", "daily_learn_count=0", "bad daily_learn_count"),
        ("Word/set_DailyLearnCount", "daily_learn_count=101", "bad daily_learn_count"),
        ("Word/set_book", "book_id=99", "unknown book"),
        ("Word/set_book", "book_id=99999999999999999999", "bad book_id"),
        ("Word/add_learn_word", "word=|&curr_learn_id=21", "not the next words of the current book"),
        ("Word/add_learn_word", $"word=apple|&curr_learn_id={long.MaxValue}", "not the next words of the current book"),
        ("Word/add_collect_word", "word=apple|pear", "unknown word"),
        ("Word/del_collect_word", "", "missing word"),
        ("Word/word_test_error", "word=' OR 1 --", "unknown word"),
        ("Word/word_info", "word=苹果", "unknown word"),
        ("Word/word_info_error", "word=xqzt", "unknown word"),
        ("Word/update_word_note", "word=apple", "missing note"),
        ("Word/update_word_note", $"word=apple&note={new string('n', 2001)}", "note is too long (at most 2000)"),
        ("Word/update_word_note", $"word=apple&note={new string('n', 3_000_000)}", "request is too large"),
        (Review, "practice_date=20280230&learn_context_date=20280227&ebtype=all", "bad practice_date"),
        (Review, "practice_date=20280228&learn_context_date=-20280227&ebtype=all", "bad learn_context_date"),
        (Review, "practice_date=20280228&learn_context_date=20280227&ebtype=3", "bad ebtype"),
        (Review, "practice_date=20280227&learn_context_date=20280227&ebtype=all", "no review is due on that date"),
        (Review, "practice_date=20280228&learn_context_date=20280225&ebtype=all", "no review is due on that date"),
        (Review, "practice_date=20280302&learn_context_date=20280227&ebtype=all", "no review is due on that date"),
        (Review, "practice_date=20280228&learn_context_date=20280226&ebtype=all", "no words to review from that day"),
        (Review, "practice_date=20280228&learn_context_date=20280227&ebtype=2", "no words to review from that day"),
    ];

    [Fact]
    public async Task ABadFieldGetsOneErrorRowAndChangesNothing()
    {
        var user = await Server.SignInAsync();
        // Needs a user without a book, so it cannot be one of Cases, which run after a book is
        // chosen.
        Assert.Equal("no book chosen", (await user.TryAsync("Word/start_learn")).Error);
        await user.SendAsync("Word/set_book", ("book_id", 1));
        await user.LearnAsync();
        // Moves the clock to 28 February, the day that the dates in Cases are written for.
        Server.AdvanceDays(1);
        var before = Dump();

        foreach (var (path, fields, error) in Cases)
        {
            // An empty Fields string gives no pairs, and "token=" gives an empty value. A value in
            // Cases must hold no "&" or "=", since the text after a second "=" would be lost.
            var pairs = fields.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('='));
            var reply = await user.TryAsync(path, [.. pairs.Select(pair => (pair[0], (object?)pair[1]))]);
            // The path is in both tuples only so that a failure names its case. The last number
            // demands that the error row comes alone.
            Assert.Equal((path, HttpStatusCode.OK, error, 1), (path, reply.Status, reply.Error, reply.AllRows.Count));
        }

        Assert.Equal(before, Dump());
    }

    [Fact]
    public async Task ABodyThatIsNoFormGetsAnErrorRow()
    {
        (string? Type, string Body)[] bodies =
        [
            (null, "module=User"),
            ("application/json", "{}"),
            ("multipart/form-data", "no boundary"),
            ("multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=a\r\n\r\ncut sho"),
            ("multipart/form-data; boundary=b", "--b\r\nno header\r\n\r\nvalue\r\n--b--\r\n"),
            ("application/x-www-form-urlencoded", "module=%00&%ff=%"),
            ("application/x-www-form-urlencoded; charset=utf-7", "a=b"),
            ("application/x-www-form-urlencoded", ""),
        ];

        foreach (var (type, body) in bodies)
        {
            var content = new StringContent(body);
            // StringContent sets text/plain by itself, so the header has to be replaced, or
            // removed for the case without a type.
            content.Headers.ContentType = type is null ? null : MediaTypeHeaderValue.Parse(type);
            var reply = await Server.NewClient().PostAsync(content);
            // Joining the keys gives exactly "error_msg" only if the reply has that one key and no
            // other.
            Assert.Equal((body, HttpStatusCode.OK, "error_msg"), (body, reply.Status, string.Concat(reply.Keys)));
        }

        // Malformed bodies are the sender's mistake and must not show up in the log.
        Assert.Empty(Server.Logs.Lines);
    }
}
