/*
 * Checks how JSON values are converted and stored in a record's members, with GameSysVo as the
 * example. There are two ways in, which must agree: Fill reads from parsed nodes into a new
 * record, while Served sends the JSON through a reply and returns the shared system record.
 * Refused values leave their member as it was and are read back from the error log.
 */
using Quillarch.App.Tests.Models;

namespace Quillarch.App.Tests.Requests;

public sealed class RecordFillingTests : ModelTest
{
    [FreshFact]
    public void Values_are_converted_to_the_type_of_their_member_from_a_reply_as_from_its_nodes()
    {
        (string Json, long Number)[] numbers =
        [
            ("12.9", 12), ("-3.5", -3), ("1e3", 1000), ("\"7\"", 7), ("-42", -42), ("\"-0\"", 0),
            ("9007199254740993", 9007199254740993),
        ];
        (string Json, string Text)[] texts = [("5", "5"), ("null", ""), ("true", "True"), ("[1, 2]", "[1,2]")];

        foreach (var fill in new Func<string, GameSysVo>[] { Fill, Served })
        {
            // Fractions are cut towards zero, so 12.9 gives 12 and -3.5 gives -3. The number
            // 9007199254740993 is 2^53 + 1, which a double cannot hold, so a detour through one
            // would change it.
            Assert.All(numbers, row => Assert.Equal(row.Number, fill($$"""{"server_time":{{row.Json}}}""").server_time));
            // A null becomes empty text, true takes the .NET spelling, and an array is written
            // without spaces.
            Assert.All(texts, row => Assert.Equal(row.Text, fill($$"""{"app_name":{{row.Json}}}""").app_name));
            Assert.Equal(1.5f, fill("""{"sys_kill_time":"1.5"}""").sys_kill_time);
            Assert.Equal([1, 2, 4], fill("""{"ebbinghaus_days":[1,"2",4]}""").EbbinghausDays);
        }

        Assert.Empty(App.Host.Errors);
    }

    [FreshFact]
    public void A_bad_value_is_logged_and_leaves_its_member_alone_while_the_rest_is_filled()
    {
        var record = Fill("""{"server_time":5,"full_spin":6,"gzh":"kept"}""");

        // Fills the same record a second time, so the values 5, 6 and "kept" show which members
        // were left alone.
        record.initData(JsonNode.Parse(
            """{"server_time":null,"full_spin":3e10,"GZH":"x","Restores_spin_value":1,"FullSpin":1,"app_name":"new"}"""));

        // The null and 3e10, which is beyond the int range, are refused. "GZH" differs from the
        // member's name in case and is ignored without an error.
        Assert.Equal((5, 6, "kept", "new"), (record.server_time, record.full_spin, record.gzh, record.app_name));
        Assert.Equal(10, record.Restores_spin_value);
        Assert.Equal(["解析出错server_time=======", "解析出错full_spin=======3e10"], App.Host.Errors);
    }

    [FreshFact]
    public void An_escaped_name_and_a_whole_number_too_large_for_its_member_are_read_from_a_reply_as_from_its_nodes()
    {
        foreach (var fill in new Func<string, GameSysVo>[] { Fill, Served })
        {
            var record = fill("""{"server\u005ftime":5,"full_spin":7,"gzh":"a"}""");
            Assert.Equal((5, 7), (record.server_time, record.full_spin));

            // A new record, or the one just filled: neither takes a value cut to fit.
            record = fill("""{"full_spin":30000000000,"server_time":9007199254740993}""");
            Assert.Equal(9007199254740993, record.server_time);
            Assert.Contains(record.full_spin, new[] { 0, 7 });
        }

        // One error from each way of filling, with the same text.
        Assert.Equal(["解析出错full_spin=======30000000000", "解析出错full_spin=======30000000000"], App.Host.Errors);
    }

    private static GameSysVo Fill(string json) => BaseVo.From<GameSysVo>(JsonNode.Parse(json));

    /// <summary>The system record as a reply row fills it.</summary>
    private GameSysVo Served(string json)
    {
        // The rule ends with the method, so the next call can set its own answer for the same
        // path.
        using var rule = Wire.Answer("Test/ask", Reply(("DATA_GAME_SYSTEM_INFO", json)));
        Succeeds((ok, failed) => User.request("Test/ask", [], ok, failed: failed));
        return Sys.data;
    }
}
