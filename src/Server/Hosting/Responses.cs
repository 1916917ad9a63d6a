/*
 * Sends a reply from a single buffer, JSON being encoded to UTF-8 first, or sets a bare status.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Quillarch.Server.Hosting;

internal static class Responses
{
    public const string Json = "application/json; charset=utf-8";

    public static Task SendAsync(this HttpResponse response, string contentType, ReadOnlyMemory<byte> body)
    {
        response.ContentType = contentType;
        // Set before the write, which starts the response and fixes its headers; counts bytes, not
        // characters.
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body).AsTask();
    }

    public static Task SendAsync(this HttpResponse response, JsonObject body) =>
        response.SendAsync(Json, Encoding.UTF8.GetBytes(body.ToJsonString()));

    /// <summary>
    /// Writes nothing itself: the empty reply goes out once the request's handler ends.
    /// </summary>
    public static Task SendStatusAsync(this HttpResponse response, int status)
    {
        response.StatusCode = status;
        return Task.CompletedTask;
    }
}
