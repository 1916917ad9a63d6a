/*
 * Builds a reply's JSON bytes in full when the Reply is created, so a finished one can be kept and
 * sent repeatedly.
 */
using System.Buffers;
using System.Text.Json;

namespace Quillarch.Server.Api;

/// <summary>A finished reply body: a JSON array of rows.</summary>
internal sealed class Reply
{
    private Reply(Action<Utf8JsonWriter> writeRows)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            writeRows(json);
            json.WriteEndArray();
        }

        // Read only after the using block, because disposing the writer flushes its last bytes
        // into the buffer.
        Body = buffer.WrittenMemory;
    }

    public static Reply Empty { get; } = Of();

    public ReadOnlyMemory<byte> Body { get; }

    /// <summary>
    /// Enumerates the rows before it returns, so a lazy sequence runs, and fails, inside the
    /// caller.
    /// </summary>
    public static Reply Of(params IEnumerable<Row> rows) => new(json =>
    {
        foreach (var row in rows)
        {
            row.WriteTo(json);
        }
    });

    public static Reply Error(string text) => new(json =>
    {
        json.WriteStartObject();
        json.WriteString("action_key", "error_msg");
        json.WriteString("action_data", text);
        json.WriteEndObject();
    });
}
