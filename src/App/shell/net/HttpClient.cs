using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Text;

namespace Quillarch.App.Shell;

/// <summary>Talks to the app's own servers. Each request reports once, on the main thread, as ok and the reply's text.</summary>
public sealed class HttpClient : MainBaseClass<HttpClient>
{
    private const int LongestUrlEncodedValue = 256;

    /// <summary>Posts a form; fields without a value are left out.</summary>
    public void post(string url, IReadOnlyDictionary<string, object?> param, Action<bool, string> cb)
    {
        var fields = param
            .Where(field => field.Value is not null)
            .ToDictionary(field => field.Key, field => Convert.ToString(field.Value, CultureInfo.InvariantCulture)!);
        Send(url, () => Encode(fields), cb);
    }

    /// <summary>Despite its name a POST, whose query travels in the address.</summary>
    public void get(string url, Action<bool, string> cb) => Send(url, () => new ByteArrayContent([.. "Field Value"u8]), cb);

    public void OnRequestFinished(HttpRequestMessage request, HttpResponseMessage response) =>
        Log.Error(new StreamReader(response.Content.ReadAsStream()).ReadToEnd());

    private static HttpContent Encode(Dictionary<string, string> fields)
    {
        if (fields.Values.All(value => value.Length <= LongestUrlEncodedValue))
        {
            return new FormUrlEncodedContent(fields);
        }

        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
        {
            form.Add(new StringContent(value), name);
        }

        return form;
    }

    private static void Send(string url, Func<HttpContent> makeBody, Action<bool, string> cb)
    {
        var address = new Uri(url);
        AppHost.Stage.RunInBackground(
            async () =>
            {
                using var body = makeBody();
                using var response = await Web.ClientFor(address).PostAsync(address, body);
                var text = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync());
                return (Ok: response.StatusCode == HttpStatusCode.OK, Text: text);
            },
            transfer => Complete(url, transfer, cb));
    }

    // Runs under the stage's guard, which logs what the callback throws.
    private static void Complete(string url, Task<(bool Ok, string Text)> transfer, Action<bool, string> cb)
    {
        bool ok;
        string text;
        try
        {
            (ok, text) = transfer.GetAwaiter().GetResult();
        }
        catch (Exception failure)
        {
            Log.Error(url);
            Log.Error("失败的网络状态=====>>>>>>=======" + EndStateOf(failure));
            cb(false, "");
            return;
        }

        if (!ok)
        {
            Log.Error($"request url={url} error:{text}");
        }

        cb(ok, text);
    }

    private static string EndStateOf(Exception failure) => failure switch
    {
        // The time-out of the whole request wraps the cancellation that it caused; that of connecting wraps nothing.
        OperationCanceledException { InnerException: TimeoutException { InnerException: null } } => "ConnectionTimedOut",
        OperationCanceledException => "TimedOut",
        _ => "Error",
    };
}
