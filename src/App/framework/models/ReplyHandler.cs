/*
 * Follows one request from its sending to its outcome. BaseModel creates a handler per request,
 * which notes the user epoch, and gives Handle to the HTTP client as the callback. Handle drops a
 * reply from an earlier epoch; otherwise it reports a transport failure, or has DispatchRows parse
 * the text and send the rows in order through ModelEventManager. One of the two outcome callbacks
 * then runs, and a failure also gives the ad records back.
 */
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
            // Comes before the epoch check, because a dropped reply must still take away the modal
            // that its request showed.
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
            // Runs before parsing, so also when the text then proves unreadable or holds an error
            // row.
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
            // Also reached after an error row; rows dispatched before that one stay applied.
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
        // A large reply can come as several arrays, others as one element. A reply of [] has no
        // rows and succeeds; {} is refused.
        if (ReplyParser.Parse(text) is not { } parts || Array.Exists(parts, part => part.ValueKind != JsonValueKind.Array))
        {
            Log.Error($"The reply to {requestLine} is no JSON array.");
            return false;
        }

        // A login has thousands of rows. Each becomes nodes only for its turn, so that the collector need not carry them all.
        foreach (var row in parts.SelectMany(part => part.EnumerateArray()))
        {
            // Null data passes and is dispatched as null; a null key ends the reply.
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

            // Within this scope BaseVo.initData recognises this very node by reference and reads
            // parsedData instead.
            using (ReplyRow.Dispatching(data, parsedData))
            {
                Dispatch(key, data);
            }
        }

        return true;
    }

    private static void Dispatch(string key, JsonNode? data)
    {
        // An exception caught here costs only the rest of this row: the loop goes on, and the
        // reply can still succeed.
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
