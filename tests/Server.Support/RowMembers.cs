using System.Text.Json;

namespace Quillarch.Server.Support;

/// <summary>Reads a row's members strictly: one that is missing or of another JSON type throws.</summary>
public static class RowMembers
{
    public static string Text(this JsonElement row, string name) =>
        row.GetProperty(name).GetString() ?? throw new InvalidOperationException($"{name} is null");

    public static long Number(this JsonElement row, string name) => row.GetProperty(name).GetInt64();
}
