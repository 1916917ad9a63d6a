using System.Net;
using System.Text.Json;

namespace Quillarch.Server.Support;

/// <summary>The status and rows of one reply.</summary>
public sealed class ApiReply(HttpStatusCode status, string body)
{
    private (string Key, JsonElement Data)[]? _rows;

    public HttpStatusCode Status => status;

    public string Body => body;

    public IEnumerable<string> Keys => AllRows.Select(row => row.Key);

    /// <summary>The text of the "error_msg" row, if there is one.</summary>
    public string? Error => Rows("error_msg").Select(data => data.GetString()).FirstOrDefault();

    public IReadOnlyList<(string Key, JsonElement Data)> AllRows => _rows ??= body.Length == 0
        ? []
        : [.. JsonElement.Parse(body).EnumerateArray().Select(row => (row.Text("action_key"), row.GetProperty("action_data")))];

    public JsonElement[] Rows(string key) => [.. AllRows.Where(row => row.Key == key).Select(row => row.Data)];

    /// <summary>The one row under a key.</summary>
    public JsonElement Row(string key) => Rows(key).Single();
}
