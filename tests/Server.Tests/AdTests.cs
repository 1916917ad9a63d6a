/*
 * Tests the ad data that clients send: watch records, which travel in signed fields on any
 * request, and the messages of User/ad_report. WatchRecord writes one record as JSON, and
 * ApiKeys.ForTests.WatchFields turns an array of them into request fields. The tests then read the
 * tables through Server.Sql to see which rows were kept.
 */
namespace Quillarch.Server.Tests;

public sealed class AdTests : ServerTest
{
    /// <summary>
    /// The ecpm goes in without quotes, so a caller can pass any JSON value, such as 1E-05 or a
    /// quoted string. The id is put between quotes unescaped and must need no escaping.
    /// </summary>
    internal static string WatchRecord(long userId, string id, string ecpm = "1835.059") => $$"""
        {"user_id":{{userId}},"trans_id":"{{id}}","ecpm":{{ecpm}},
        "ritID":null,"adnName":"网络","adType":"RewardAd","isRewardVerify":true}
        """;

    [Fact]
    public async Task WatchRecordsRideOnAnyRequestAndAreKeptOnce()
    {
        var user = await Server.SignInAsync();

        await user.SendAsync("Service/update", Carrying("a"));
        // Record "a" repeats one from an earlier request and "b" repeats within this one; each
        // must be stored once.
        await user.SendAsync("User/ad_report", [("report_msg", "closed"), .. Carrying("a", "b", "b")]);
        // The request fails for want of a word, yet its record "c" is kept.
        Assert.NotNull((await user.TryAsync("Word/word_info", Carrying("c"))).Error);

        Assert.Equal(
            ["a 1835.059 网络 RewardAd 1", "b 1835.059 网络 RewardAd 1", "c 1835.059 网络 RewardAd 1"],
            Server.Sql("SELECT trans_id, ecpm, network, ad_type, is_reward_verified FROM watch_records"));

        (string, object?)[] Carrying(params string[] ids) =>
            ApiKeys.ForTests.WatchFields($"[{string.Join(',', ids.Select(id => WatchRecord(user.UserId, id)))}]", 1_835_000_000);
    }

    [Fact]
    public async Task ABadWatchRecordIsDroppedWithoutFailingItsRequestOrItsNeighbours()
    {
        var user = await Server.SignInAsync();
        var other = await Server.SignInAsync("other");
        // Only "good" can be stored. The others are no objects, an empty one, another user's
        // record, one without an id, one worth zero and one whose ecpm is text.
        string[] mixed =
        [
            "7", "\"text\"", "null", "{}", WatchRecord(other.UserId, "foreign"), WatchRecord(user.UserId, ""),
            WatchRecord(user.UserId, "free", "0.0"), WatchRecord(user.UserId, "wordy", "\"much\""),
            WatchRecord(user.UserId, "good", "1E-05"),
        ];
        (string, object?)[][] riders =
        [
            [.. ApiKeys.ForTests.WatchFields($"[{WatchRecord(user.UserId, "forged")}]", 1), ("wrt", 2)],
            ApiKeys.ForTests.WatchFields("[{ not json", 1),
            ApiKeys.ForTests.WatchFields($"[{string.Join(',', mixed)}]", 1),
        ];

        foreach (var rider in riders)
        {
            // The first rider changes wrt after signing, the second is signed but is no JSON, and
            // the third mixes good and bad records. The word request must succeed with each.
            await user.SendAsync("Word/add_collect_word", [("word", "apple"), .. rider]);
        }

        Assert.Equal(["good"], Server.Sql("SELECT trans_id FROM watch_records"));
    }

    [Fact]
    public async Task WatchRecordsAreBoundedPerRequestAndPerUserWithoutFailingTheirRequest()
    {
        var (user, other) = (await Server.SignInAsync(), await Server.SignInAsync("other"));
        // This is the oldest record of all, so it would be the first to go if the limit counted
        // all users together.
        await other.SendAsync("Service/update", Carrying(other, ["theirs"]));

        // Eleven requests of 101 records, a second apart.
        for (var batch = 0; batch < 11; batch++)
        {
            // Distinct times make it clear which records are the oldest.
            Server.Clock.Advance(TimeSpan.FromSeconds(1));
            var ids = Enumerable.Range(0, 101).Select(index => $"{batch:00}-{index:000}");
            await user.SendAsync("Word/add_collect_word", [("word", "apple"), .. Carrying(user, ids)]);
        }

        // Each request keeps 100 of its 101 records, 1100 in all. The user's limit of 1000 then
        // drops batch 00, which leaves 01-000 to 10-099.
        Assert.Equal(
            [$"{user.UserId} 1000 01-000 10-099", $"{other.UserId} 1 theirs theirs"],
            Server.Sql("SELECT user_id, count(*), min(trans_id), max(trans_id) FROM watch_records GROUP BY user_id ORDER BY 1"));
        Assert.Equal(11, Server.Logs.Lines.Count(line => line.Contains("Refused 1 watch records")));
        Assert.Equal(["apple"], Days(await FreshLoginAsync(), CollectedKey).Select(day => day.Split(' ')[1].TrimEnd('|')));

        static (string, object?)[] Carrying(ApiClient client, IEnumerable<string> ids) =>
            ApiKeys.ForTests.WatchFields($"[{string.Join(',', ids.Select(id => WatchRecord(client.UserId, id)))}]", 1_835_000_000);
    }

    [Fact]
    public async Task AdReportsAreBoundedInLengthAndNumberAndRefusedByStatus()
    {
        var anyone = Server.NewClient();
        Assert.Equal(HttpStatusCode.BadRequest, (await anyone.TryAsync("User/ad_report")).Status);

        await anyone.SendAsync("User/ad_report", ("report_msg", "oldest"));
        // With "oldest" this makes 1001 reports, sent in parallel to test the limit under load. A
        // shortest length of 500 proves both that 600 letters were cut and that the six-letter
        // "oldest" was the one dropped.
        await Parallel.ForAsync(0, 1000, async (_, _) =>
            await anyone.SendAsync("User/ad_report", ("report_msg", new string('x', 600))));

        Assert.Equal(["1000 500 500"], Server.Sql("SELECT count(*), min(length(message)), max(length(message)) FROM ad_reports"));
    }
}
