namespace Quillarch.App.Tests.Sdk;

public sealed class WatchRecordTests : SdkTest
{
    private const string Path = "Word/word_info";

    private static Call AnyRequest => (ok, failed) => WordInfoModel.getInstance().API_wordInfo("apple", ok, failed);

    private List<string> Stored => World.Server.Sql("SELECT unit_id FROM watch_records ORDER BY unit_id");

    [FreshFact]
    public void Records_wait_for_a_user_and_ride_once_with_a_hash_that_the_server_accepts()
    {
        Watch.addWatchRecord(Record("first"));
        Watch.addWatchRecord(Record("第\"二\"\n"));

        SignIn();
        Succeeds(AnyRequest);
        Succeeds(AnyRequest);

        Assert.Equal(["first", "第\"二\"\n"], Stored);
        var carrier = Assert.Single(Wire.Requests, request => request.Fields.Keys.Any(name => name.StartsWith("wr")));
        var fields = ApiKeys.ForTests.WatchFields(carrier.Fields["wr"], Sys.getGameServerTime());
        Assert.All(fields, field => Assert.Equal($"{field.Item2}", carrier.Fields[field.Item1]));
    }

    [FreshFact]
    public void A_record_without_a_price_or_twice_in_a_row_is_dropped()
    {
        var (a, b) = (Record("a"), Record("b"));

        Assert.All([a, Record("free", "0"), Record("unpriced", null), a, b, a], Watch.addWatchRecord);

        Assert.Equal([a, b, a], Watch.watchRecord);
    }

    [FreshFact]
    public void The_records_of_a_failed_request_go_with_the_next_and_are_stored_once()
    {
        SignIn();
        (string Unit, Func<IDisposable> Break)[] failures =
        [
            ("cut", () => Wire.Cut(Path)),
            ("refused", () => Wire.Answer(Path, Reply(("error_msg", "'no'")))),
            ("garbled", () => Wire.Answer(Path, "<html>")),
            ("lost", () => Wire.LoseReply(Path)),
        ];
        foreach (var (unit, breakWire) in failures)
        {
            Watch.addWatchRecord(Record(unit));
            using var rule = breakWire();
            Fails(AnyRequest);
        }

        Assert.Equal(4, Watch.watchRecord.Count);
        Succeeds(AnyRequest);

        Assert.Equal(["cut", "garbled", "lost", "refused"], Stored);
        Assert.Empty(Watch.watchRecord);
    }

    [FreshFact]
    public void Records_left_at_a_sign_out_are_dropped_and_an_ad_report_with_a_stale_key_leaves_them_waiting()
    {
        SignIn("ann");
        Watch.addWatchRecord(Record("ann's"));
        User.signOut();
        SignIn("bob");
        Succeeds(AnyRequest);
        Assert.Empty(Stored);

        Watch.addWatchRecord(Record("bob's"));
        var passKey = UserSessionModel.getInstance().data.pass_key;
        ModelHelper.getInstance().setExtHash("pass_key", "stale");
        User.API_report("OnAdLoadTimeout");
        App.Settle();
        Fails(AnyRequest);
        ModelHelper.getInstance().setExtHash("pass_key", passKey);
        Succeeds(AnyRequest);

        Assert.Equal(["OnAdLoadTimeout"], Reports);
        Assert.Equal(["bob's"], Stored);
        Assert.Equal(["bob"], World.Server.Sql("SELECT platform_uid FROM users JOIN watch_records ON users.id = watch_records.user_id"));
    }

    [FreshFact]
    public void A_record_is_written_compactly_with_its_price_in_the_shortest_form()
    {
        var record = new AdInfo("1835.059", null, "网\\络", AdInfo.RewardAd) { user_id = 1024, trans_id = "t" };
        (string Given, string Written)[] prices =
        [
            ("100", "100.0"), ("0.0001", "0.0001"), ("0.00001", "1E-05"), ("999999999999999", "999999999999999.0"),
            ("1e15", "1E+15"), ("1234567890123456", "1.234567890123456E+15"),
        ];

        Assert.Equal(
            """{"user_id":1024,"trans_id":"t","ecpm":1835.059,"ritID":null,"adnName":"网\\络","adType":"RewardAd","""
            + "\"isRewardVerify\":false}",
            record.ToJson());
        Assert.All(prices, price => Assert.Contains($"\"ecpm\":{price.Written},", Record("", price.Given).ToJson()));
    }

    private static AdInfo Record(string unit, string? price = "100") => new(price, unit, "network", AdInfo.SplashAd);
}
