using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillarch.App.Models;

/// <summary>
/// Reads a made-up sign-in reply for nobody, beside the start. Code runs several times slower until it has run a few dozen
/// times and been compiled anew; the first sign-in, much the largest reply, was read by such code and kept a learner of some
/// years waiting for it. Nothing reaches the models.
/// </summary>
internal static class SignInRehearsal
{
    // Code is compiled anew once it has been called 30 times: a method that runs once a parse must see as many parses. A few
    // replies are large enough for the parser to cut into parts, as it cuts a login's.
    private const int SmallReadings = 40;
    private const int LargeReadings = 2;

    /// <summary>The records of a sign-in, by the keys of their rows.</summary>
    private static readonly Dictionary<string, Func<JsonNode?, BaseVo>> Records = new()
    {
        ["DATA_USER"] = BaseVo.From<UserVo>,
        ["DATA_USER_SESSION"] = BaseVo.From<UserSessionVo>,
        ["DATA_GAME_SYSTEM_INFO"] = BaseVo.From<GameSysVo>,
        ["CONFIG_BOOK"] = BaseVo.From<ConfigBookVo>,
        ["BOOK_INFO"] = BaseVo.From<BookInfoVo>,
        ["DATA_USER_BOOK"] = BaseVo.From<UserBookVo>,
        ["DATA_USER_LEARN_WORDS"] = BaseVo.From<UserLearnWordVo>,
        ["DATA_USER_EBBINGHAUS_LEARN"] = BaseVo.From<BaseUserEbbinghausVo>,
    };

    public static void Start(Stage stage) => Task.Run(Run).ContinueWith(
        rehearsal => stage.Post(() => Log.Fault(rehearsal.Exception!.InnerException!)),
        TaskContinuationOptions.OnlyOnFaulted);

    private static void Run()
    {
        var small = MadeUpReply(days: 10);
        var large = MadeUpReply(days: 600);
        for (var reading = 0; reading < SmallReadings + LargeReadings; reading++)
        {
            var reply = reading < SmallReadings ? small : large;
            var parts = ReplyParser.Parse(reply) ?? throw new InvalidOperationException("The made-up reply does not parse.");
            foreach (var row in parts.SelectMany(part => part.EnumerateArray()))
            {
                var data = row.GetProperty("action_data");
                var node = ReplyRow.NodeOf(data);
                using (ReplyRow.Dispatching(node, data))
                {
                    Records[ReplyRow.TextOf(row.GetProperty("action_key"))](node);
                }
            }
        }
    }

    /// <summary>A row of each kind, then the days of a learned list and of its review plan.</summary>
    private static string MadeUpReply(int days)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            Row(json, "DATA_USER", ("user_id", 1), ("user_name", "小明"), ("daily_learn_count", 30), ("register_date", "2024-01-01 08:00:00"));
            Row(json, "DATA_USER_SESSION", ("user_id", 1), ("user_name", "小明"), ("pass_key", "0123456789abcdef"));
            Row(json, "DATA_GAME_SYSTEM_INFO", ("server_time", 1704067200), ("app_name", "Quillarch Word"), ("is_show_redcoin", 0));
            Row(json, "CONFIG_BOOK", ("Id", 1), ("book_name", "中考"), ("book_key", "zk"), ("order", "中学"), ("another_order", "0"));
            Row(json, "BOOK_INFO", ("id", 1), ("book_name", "中考"), ("word_count", 1600));
            Row(json, "DATA_USER_BOOK", ("id", 1), ("book_id", "1"), ("word_amount", 1600), ("learned_count", 30), ("curr_flag", 1));
            var words = string.Join('|', Enumerable.Range(0, 30).Select(word => $"word{word}"));
            for (var day = 0; day < days; day++)
            {
                var date = new DateOnly(2024, 1, 1).AddDays(day).ToString("yyyyMMdd", CultureInfo.InvariantCulture);
                Row(json, "DATA_USER_LEARN_WORDS", ("id", day), ("user_id", 1), ("words", words), ("first_learn_time", date));
                Row(
                    json,
                    "DATA_USER_EBBINGHAUS_LEARN",
                    [("id", day), ("user_id", 1), ("practice_date", date), .. ReviewUnit.All.Select(unit => (unit.Key, (object)"0"))]);
            }

            json.WriteEndArray();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Row(Utf8JsonWriter json, string key, params (string Name, object Value)[] members)
    {
        json.WriteStartObject();
        json.WriteString("action_key", key);
        json.WriteStartObject("action_data");
        foreach (var (name, value) in members)
        {
            if (value is int number)
            {
                json.WriteNumber(name, number);
            }
            else
            {
                json.WriteString(name, (string)value);
            }
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }
}
