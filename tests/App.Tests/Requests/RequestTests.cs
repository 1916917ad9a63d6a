using Quillarch.App.Tests.Models;

namespace Quillarch.App.Tests.Requests;

public sealed class RequestTests : ModelTest
{
    private const string Path = "Test/ask";

    private readonly List<string> heard = [];

    [FreshFact]
    public void Each_request_is_signed_with_a_new_nonce_and_carries_the_user_once_signed_in()
    {
        Succeeds(ConfigXyModel.getInstance().API_conf);
        SignIn();
        Succeeds((ok, failed) => User.request("index/Word/word_info", new() { ["word"] = "apple" }, ok, failed: failed));

        var (before, after) = (Wire.Sent("User/init_conf").Single().Fields, Wire.Sent("Word/word_info").Single().Fields);
        Assert.Equal(["action", "module", "server_imei", "server_time", "version"], before.Keys.Order());
        Assert.Equal(["pass_key", "user_id", "word"], after.Keys.Except(before.Keys).Order());
        Assert.Equal(ApiKeys.ForTests.Signature(after["server_time"]), after["server_imei"]);
        Assert.NotEqual(Guid.Parse(before["server_time"]), Guid.Parse(after["server_time"]));
        Assert.Equal("apple", WordInfoModel.getInstance().data?.word);
    }

    [FreshFact]
    public void A_server_with_another_signing_salt_refuses_the_app()
    {
        World.Server.Settings.SigningSalt = "AAAAAAAAAAAAAAAA";
        World.RestartServer();

        Fails(ConfigXyModel.getInstance().API_conf);
        Assert.Contains("bad signature", App.Alert());
    }

    [FreshFact]
    public void Rows_are_dispatched_in_order_between_the_two_callbacks_and_one_bad_row_stops_only_itself()
    {
        // The user model fails on the array, and the row's last dispatch is skipped.
        Listen("A_before", "A", "A_after", "DATA_USER_after", "B");
        Wire.Answer(Path, Reply(("A", "1"), ("command_key", "null"), ("DATA_USER", "[]"), ("NOBODY", "{}"), ("B", "null")));

        Ask();

        Assert.Equal(["reply", "A_before 1", "A 1", "A_after 1", "B ", "ok"], heard);
    }

    [FreshFact]
    public void An_error_row_is_shown_and_ends_the_reply_as_a_failure()
    {
        Listen("A", "error_msg");
        Wire.Answer(Path, Reply(("A", "1"), ("error_msg", "'no'"), ("A", "2")));

        Ask();

        Assert.Equal(["reply", "A 1", "failed"], heard);
        Assert.Equal("""{"action_key":"error_msg","action_data":"no"}""", App.Alert());
    }

    [FreshFact]
    public void An_unreadable_reply_is_a_silent_failure()
    {
        string[] bodies = ["", "<html>", "{}", "[7]", """[{"action_key":"A"}]""", """[{"action_data":1}]""", "[{"];
        foreach (var body in bodies)
        {
            using var rule = Wire.Answer(Path, body);
            heard.Clear();
            Ask();
            Assert.Equal(["reply", "failed"], heard);
        }

        Assert.Empty(App.Pages);
    }

    [FreshFact]
    public void A_reply_that_repeats_a_member_anywhere_is_refused_before_any_of_its_rows()
    {
        Listen("A");
        string[] repeats = ["{'x':1,'x':2}", "[{'y':{'z':1,'z':1}}]", "{'x':1,'\\u0078':2}"];
        foreach (var repeat in repeats)
        {
            using var rule = Wire.Answer(Path, Reply(("A", "1"), ("A", repeat)));
            heard.Clear();
            Ask();
            Assert.Equal(["reply", "failed"], heard);
        }

        // The same names on different levels, or in different rows, repeat nothing.
        using (Wire.Answer(Path, Reply(("A", "{'x':{'x':1},'y':[{'x':1},{'x':2}]}"), ("A", "{'x':1}"))))
        {
            heard.Clear();
            Ask();
            Assert.Equal(["reply", "A", "A", "ok"], heard.Select(line => line.Split(' ')[0]));
        }
    }

    [FreshFact]
    public void A_large_reply_is_read_in_order_and_refused_whole_for_a_repeat_in_any_of_it()
    {
        Listen("A");

        // Texts with brackets, commas and escaped quotes, which the cuts between rows must not fall into.
        const string Tricky = "'],{\\\"a\\\",[ \\\\'";
        var rows = Enumerable.Range(0, 20_000).SelectMany(row => new[] { ("A", $"{row}"), ("C", Tricky) }).ToArray();
        using (Wire.Answer(Path, Reply(rows)))
        {
            Ask();
        }

        Assert.Equal(["reply", .. Enumerable.Range(0, 20_000).Select(row => $"A {row}"), "ok"], heard);

        // Rows deep inside a row's data are no place to cut at either.
        var nested = string.Join(',', Enumerable.Repeat("{'action_key':'A','action_data':-1}", 5));
        rows = [.. rows.Select(row => row.Item1 == "C" ? ("C", $"[{nested}]") : row)];
        heard.Clear();
        using (Wire.Answer(Path, Reply(rows)))
        {
            Ask();
        }

        Assert.Equal(["reply", .. Enumerable.Range(0, 20_000).Select(row => $"A {row}"), "ok"], heard);

        rows[^1] = ("C", "{'x':1,'x':2}");
        heard.Clear();
        using (Wire.Answer(Path, Reply(rows)))
        {
            Ask();
        }

        Assert.Equal(["reply", "failed"], heard);
    }

    [FreshFact]
    public void A_network_failure_runs_the_hook_and_the_failure_callback_and_is_not_sent_again()
    {
        Listen("A");
        ModelHelper.getInstance().initModelBase(Wire.Address.ToString(), [], null, () => heard.Add("hook"), null);

        using (Wire.Cut(Path))
        {
            Ask();
        }

        Wire.Answer(Path, Reply(("A", "1")), status: 500);
        Ask();
        App.Advance(5);

        Assert.Equal(["hook", "failed", "hook", "failed"], heard);
        Assert.Equal(2, Wire.Requests.Count);
        Assert.Empty(App.Pages);
    }

    [FreshFact]
    public void Without_the_debug_setting_no_reply_is_logged()
    {
        SignIn();

        Assert.DoesNotContain(LogLines, line => line.Contains("DATA_USER"));
    }

    [FreshFact]
    public void A_model_is_set_up_once_and_its_hooks_reach_the_instance_under_construction() =>
        Assert.Equal(["init", "listener", "vo"], SelfSeekingModel.getInstance().Steps);

    private void Listen(params string[] keys)
    {
        foreach (var key in keys)
        {
            ModelEventManager.AddEventListener(key, data => heard.Add($"{key} {data}"));
        }
    }

    private void Ask()
    {
        User.request(Path, [], () => heard.Add("ok"), () => heard.Add("reply"), failed: () => heard.Add("failed"));
        App.Settle();
    }

    private sealed class SelfSeekingModel : BaseModel<SelfSeekingModel>
    {
        public List<string> Steps { get; } = [];

        public override void init() => getInstance().Steps.Add("init");

        public override void initDataListener() => Steps.Add("listener");

        public override void initDataVo() => Steps.Add("vo");
    }
}
