/*
 * Walks the folder afresh for each request, so that the manifest of sizes and SHA-256 hashes and
 * the check on a requested file rest on the same listing and follow changes without a restart.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quillarch.Server.Hosting;

namespace Quillarch.Server.Updates;

/// <summary>/res: the files with which apps update their assets. The folder may change while the server runs.</summary>
internal sealed class ResourceFolder(string folder)
{
    /// <summary>
    /// Skipping reparse points keeps the recursion out of linked folders and leaves linked files
    /// unlisted.
    /// </summary>
    private static readonly EnumerationOptions PlainFiles = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
    };

    public async Task SendManifestAsync(HttpContext context)
    {
        var files = new JsonArray();
        // Ordinal order keeps the manifest independent of the file system's order and the server's
        // culture.
        foreach (var path in Paths().Order(StringComparer.Ordinal))
        {
            await using var file = File.OpenRead(Path.Combine(folder, path));
            var hash = await SHA256.HashDataAsync(file, context.RequestAborted);
            files.Add((JsonNode)new JsonObject
            {
                ["path"] = path,
                ["size"] = file.Length,
                ["sha256"] = Convert.ToHexStringLower(hash),
            });
        }

        await context.Response.SendAsync(new JsonObject { ["files"] = files });
    }

    /// <summary>Serves only what the manifest lists, so no path or link leads out of the folder.</summary>
    public Task SendFileAsync(HttpContext context, string path)
    {
        // The match is exact and case-sensitive: "a/../b.png" finds nothing, even where "b.png" is
        // listed.
        if (!Paths().Contains(path))
        {
            return context.Response.SendStatusAsync(StatusCodes.Status404NotFound);
        }

        var file = new FileInfo(Path.Combine(folder, path));
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = file.Length;
        return context.Response.SendFileAsync(file.FullName);
    }

    /// <summary>
    /// Paths use "/" on every platform, so "img\a.png" on Windows becomes "img/a.png". A missing
    /// folder yields none: the manifest is then empty and a file request gets 404.
    /// </summary>
    private IEnumerable<string> Paths() => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*", PlainFiles)
            .Select(file => Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/'))
        : [];
}
