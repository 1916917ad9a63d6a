using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quillarch.App.Framework;

/// <summary>Takes the reply to one request: hands its rows to the models, then tells the caller how it went.</summary>
internal sealed class ReplyHandler(
    string requestLine,
    bool isShowModalRun,
    List<AdInfo> watchRecords,
    Action? beforeAction,
    Action? succeeded,
    Action? failed)
{
    private readonly ModelHelper helper = ModelHelper.getInstance();
    private readonly int userEpoch = ModelHelper.getInstance().UserEpoch;

    public void Handle(bool ok, string text)
    {
        if (isShowModalRun)
        {
            ModuleHelper.HideModal();
        }

        if (userEpoch != helper.UserEpoch)
        {
            if (!ok)
            {
                WatchAdModel.getInstance().returnWatchRecords(watchRecords);
            }

            return;
        }

        if (GameConfig.isDebug)
        {
            WireLog.Write("http url=>" + requestLine);
            WireLog.Write("http result=>" + text);
        }

        if (ok)
        {
            beforeAction?.Invoke();
        }
        else
        {
            ReportNetworkFailure();
        }

        if (ok && DispatchRows(text))
        {
            succeeded?.Invoke();
        }
        else
        {
            WatchAdModel.getInstance().returnWatchRecords(watchRecords);
            failed?.Invoke();
        }
    }

    private void ReportNetworkFailure()
    {
        if (GameConfig.isDebug)
        {
            ModuleHelper.ShowAlertWindow("网络异常,请稍后尝试.", () => { }, title: "系统提示", justOkButton: true);
        }

        helper.NetErrorCallbackI();
        WireLog.Write("请求失败。。。。。返回");
    }

    /// <returns>Whether the reply was read to its end.</returns>
    private bool DispatchRows(string text)
    {
        if (Parse(text) is not { ValueKind: JsonValueKind.Array } rows)
        {
            Log.Error($"The reply to {requestLine} is no JSON array.");
            return false;
        }

        // A login has thousands of rows. Each becomes nodes only for its turn, so that the collector need not carry them all.
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object
                || !row.TryGetProperty("action_key", out var keyValue)
                || keyValue.ValueKind == JsonValueKind.Null
                || !row.TryGetProperty("action_data", out var parsedData))
            {
                Log.Error($"The reply to {requestLine} has a row without key or data.");
                return false;
            }

            var key = ReplyRow.TextOf(keyValue);
            var data = ReplyRow.NodeOf(parsedData);
            if (key == "error_msg")
            {
                helper.CheckErrorBreak(key, JsonObject.Create(row)!);
                return false;
            }

            if (key == "command_key")
            {
                WireLog.Write(JsonText.Write(JsonObject.Create(row)));
                WireLog.Write("errorcode=" + JsonText.Of(data));
            }

            using (ReplyRow.Dispatching(data, parsedData))
            {
                Dispatch(key, data);
            }
        }

        return true;
    }

    private static JsonElement? Parse(string text)
    {
        try
        {
            // A repeated member would otherwise throw later, when its object is first read, or pass unseen where the parse is
            // read directly. The parser can look for them itself, but that made parsing take several times as long.
            var reply = JsonElement.Parse(text);
            return RepeatsAMember(reply, [], []) ? null : reply;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <param name="members">Room for the members of an object; left empty.</param>
    /// <param name="names">Room for the names of a large object; left empty.</param>
    private static bool RepeatsAMember(JsonElement value, List<JsonProperty> members, HashSet<string> names)
    {
        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind is JsonValueKind.Object or JsonValueKind.Array && RepeatsAMember(item, members, names))
                {
                    return true;
                }
            }

            return false;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        members.AddRange(value.EnumerateObject());
        var repeats = HasTwoAlike(members, names);
        members.Clear();
        if (repeats)
        {
            return true;
        }

        foreach (var member in value.EnumerateObject())
        {
            if (member.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array && RepeatsAMember(member.Value, members, names))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Rows have a dozen members or so: their names are compared as written, unless one has an escape.</summary>
    private static bool HasTwoAlike(List<JsonProperty> members, HashSet<string> names)
    {
        const int FewMembers = 24;
        if (members.Count <= FewMembers && !members.Exists(member => RawName(member).Contains((byte)'\\')))
        {
            for (var i = 1; i < members.Count; i++)
            {
                var name = RawName(members[i]);
                for (var j = 0; j < i; j++)
                {
                    if (name.SequenceEqual(RawName(members[j])))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        var repeats = !members.TrueForAll(member => names.Add(member.Name));
        names.Clear();
        return repeats;
    }

    private static ReadOnlySpan<byte> RawName(JsonProperty member) => JsonMarshal.GetRawUtf8PropertyName(member);

    private static void Dispatch(string key, JsonNode? data)
    {
        try
        {
            ModelEventManager.DispatchEvent(key, data);
        }
        catch (Exception exception)
        {
            // Bad data is the server's doing; anything else is a defect of a listener.
            if (exception is InvalidDataException)
            {
                Log.Error($"{key}: {exception.Message}");
            }
            else
            {
                Log.Fault(exception);
            }

            WireLog.Write($"{key}=============error:{JsonText.Write(data)}");
        }
    }
}
