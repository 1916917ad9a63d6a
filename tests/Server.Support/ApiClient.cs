using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Quillarch.Server.Support;

/// <summary>Talks to the API as the app does: signed forms, with the user's id and pass key once signed in.</summary>
/// <param name="http">Its base address is the server's; many clients may share it.</param>
public sealed class ApiClient(HttpClient http, ApiKeys keys)
{
    private const int LongestUrlEncodedValue = 256;

    public long UserId { get; set; }

    public string? PassKey { get; set; }

    /// <summary>The signed form of a request. The given fields override the standard ones; a null value leaves one out.</summary>
    public HttpContent Form(string path, params (string Name, object? Value)[] fields)
    {
        var nonce = Guid.NewGuid().ToString();
        var all = new Dictionary<string, string?>
        {
            ["module"] = path.Split('/')[0],
            ["action"] = path.Split('/')[1],
            ["user_id"] = PassKey is null ? null : UserId.ToString(CultureInfo.InvariantCulture),
            ["pass_key"] = PassKey,
            ["server_time"] = nonce,
            ["server_imei"] = keys.Signature(nonce),
            ["version"] = "1.0.2f",
        };
        foreach (var (name, value) in fields)
        {
            all[name] = value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
        }

        var sent = all.Where(field => field.Value is not null).ToDictionary(field => field.Key, field => field.Value!);
        if (sent.Values.All(value => value.Length <= LongestUrlEncodedValue))
        {
            return new FormUrlEncodedContent(sent);
        }

        var multipart = new MultipartFormDataContent();
        foreach (var (name, value) in sent)
        {
            multipart.Add(new StringContent(value), name);
        }

        return multipart;
    }

    public async Task<ApiReply> PostAsync(HttpContent body)
    {
        using var response = await http.PostAsync("api", body);
        return new ApiReply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Sends a request that may be refused.</summary>
    public Task<ApiReply> TryAsync(string path, params (string Name, object? Value)[] fields) => PostAsync(Form(path, fields));

    /// <summary>Sends a request, and throws if it is refused.</summary>
    public async Task<ApiReply> SendAsync(string path, params (string Name, object? Value)[] fields)
    {
        var reply = await TryAsync(path, fields);
        return reply is { Status: HttpStatusCode.OK, Error: null }
            ? reply
            : throw new InvalidOperationException($"{path} was refused: {(int)reply.Status} {reply.Body}");
    }

    /// <summary>The fields of a login; the token, unless given, follows from the uid.</summary>
    public static (string, object?)[] LoginFields(string uid, string? token = null, string? nickname = null) =>
        [("platform_uid", uid), ("token", token ?? $"token-of-{uid}"), ("openID", nickname ?? uid), ("is_visual", 0)];

    public async Task<ApiReply> LoginAsync(string uid, string? token = null, string? nickname = null)
    {
        var reply = await SendAsync("User/login", LoginFields(uid, token, nickname));
        UserId = reply.Row("DATA_USER").Number("user_id");
        PassKey = reply.Row("DATA_USER_SESSION").Text("pass_key");
        return reply;
    }

    public async Task<JsonElement[]> NextBatchAsync() => (await SendAsync("Word/start_learn")).Rows("USER_BOOK_LEARN_WORDS");

    /// <summary>The fields that report a batch as learned.</summary>
    public static (string, object?)[] BatchFields(JsonElement[] batch) =>
        [("word", string.Concat(batch.Select(row => row.Text("word") + "|"))), ("curr_learn_id", batch[^1].Number("id"))];

    /// <summary>Fetches and reports the next batch, and returns its words: none if the book is finished.</summary>
    public async Task<string[]> LearnAsync()
    {
        var batch = await NextBatchAsync();
        if (batch.Length > 0)
        {
            await SendAsync("Word/add_learn_word", BatchFields(batch));
        }

        return [.. batch.Select(row => row.Text("word"))];
    }

    /// <summary>Reports a reviewed unit; both days are yyyyMMdd.</summary>
    public Task<ApiReply> ReviewAsync(string practiceDay, string learningDay, string plans = "all") => SendAsync(
        "Word/user_ebbinghaus_adrecord", ("practice_date", practiceDay), ("learn_context_date", learningDay), ("ebtype", plans));
}
