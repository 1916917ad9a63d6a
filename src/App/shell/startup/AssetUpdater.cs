using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quillarch.App.Shell;

/// <summary>A file of the resource server's manifest.</summary>
public sealed record AssetItem(string Path, long Size, string Sha256)
{
    /// <summary>In whole KB.</summary>
    public float FileSize => MathF.Max(1, MathF.Ceiling(Size / 1024f));
}

/// <summary>
/// Brings the assets up to date from the resource server. Each manifest gets a folder of its own, holding the files that differ
/// from those that ship; a pointer file names the folder in use and is written last, so an interrupted update changes nothing.
/// </summary>
public static class AssetUpdater
{
    private static readonly JsonSerializerOptions ManifestFormat = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    // By version: a new build must not be shown through the templates of an old one.
    private static string SetsFolder => Path.Combine(AppHost.Settings.DataDir, "assets", GameConfig.version);

    private static string PointerFile => Path.Combine(SetsFolder, "current");

    private static string? InstalledSet =>
        File.Exists(PointerFile) ? Path.Combine(SetsFolder, File.ReadAllText(PointerFile)) : null;

    public static void UseInstalledSet()
    {
        if (InstalledSet is { } set)
        {
            AppHost.Stage.Assets.Prefer(set);
        }
    }

    /// <param name="progress">Told of each file that has arrived, with all that are to be fetched.</param>
    /// <param name="finished">Told null for success, or else what went wrong.</param>
    public static void Start(
        string? server, string package, Action<AssetItem, IReadOnlyList<AssetItem>> progress, Action<string?> finished)
    {
        var stage = AppHost.Stage;
        stage.RunInBackground(
            () => Update($"{server?.TrimEnd('/')}/", package, (item, all) => stage.Post(() => progress(item, all))),
            update =>
            {
                if (update.IsCompletedSuccessfully)
                {
                    stage.Assets.Prefer(update.Result);
                    finished(null);
                }
                else
                {
                    Log.Error($"The asset update failed: {Web.FailureOf(update)}");
                    var isBadData = update.Exception?.InnerException is InvalidDataException or JsonException;
                    finished(isBadData ? "更新文件有误，请稍后重新打开应用" : "资源更新失败，请检查网络后重新打开应用");
                }
            });
    }

    private static async Task<string> Update(string server, string package, Action<AssetItem, IReadOnlyList<AssetItem>> progress)
    {
        var manifestBytes = await Web.Download($"{server}manifest.json?package={Uri.EscapeDataString(package)}");
        var manifest = JsonSerializer.Deserialize<Manifest>(manifestBytes, ManifestFormat)
            ?? throw new InvalidDataException("No manifest.");
        if (manifest.Files.Find(item => !IsInside(item.Path)) is { } stray)
        {
            throw new InvalidDataException($"\"{stray.Path}\" lies outside the asset folder.");
        }

        var name = Convert.ToHexStringLower(SHA256.HashData(manifestBytes))[..16];
        var (set, previous) = (Path.Combine(SetsFolder, name), InstalledSet);
        var wanted = manifest.Files.FindAll(item => !IsAtHand(item, set, previous));
        foreach (var item in wanted)
        {
            var escaped = string.Join('/', item.Path.Split('/').Select(Uri.EscapeDataString));
            var bytes = await Web.Download($"{server}files/{escaped}");
            AtomicFile.Write(
                Path.Combine(set, item.Path),
                Matches(item, bytes) ? bytes : throw new InvalidDataException($"\"{item.Path}\" does not match its hash."));
            progress(item, wanted);
        }

        AtomicFile.Write(PointerFile, Encoding.UTF8.GetBytes(name));

        // The set that this run began with may still have fonts open; it goes with the next update.
        DeleteSetsBut(set, previous);
        return set;
    }

    private static void DeleteSetsBut(params string?[] kept)
    {
        try
        {
            foreach (var old in Directory.GetDirectories(SetsFolder).Except(kept))
            {
                Directory.Delete(old!, recursive: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new set is installed by now, so the launch goes ahead.
            Log.Error($"An old asset set cannot be deleted: {exception.Message}");
        }
    }

    private static bool IsInside(string path) =>
        path.Split('/').All(step => step.Trim('.', ' ').Length > 0 && step.IndexOfAny(['\\', ':', '\0']) < 0);

    /// <summary>Whether the file needs no download. One that only the previous set has is carried over.</summary>
    private static bool IsAtHand(AssetItem item, string set, string? previous)
    {
        if (ReadIfMatching(item, set) is not null || ReadIfMatching(item, AppHost.Stage.Assets.Folder) is not null)
        {
            return true;
        }

        if (previous is null || ReadIfMatching(item, previous) is not { } bytes)
        {
            return false;
        }

        AtomicFile.Write(Path.Combine(set, item.Path), bytes);
        return true;
    }

    private static byte[]? ReadIfMatching(AssetItem item, string folder)
    {
        var file = Path.Combine(folder, item.Path);
        return File.Exists(file) && File.ReadAllBytes(file) is var bytes && Matches(item, bytes) ? bytes : null;
    }

    private static bool Matches(AssetItem item, byte[] bytes) =>
        bytes.Length == item.Size
        && Convert.ToHexString(SHA256.HashData(bytes)).Equals(item.Sha256, StringComparison.OrdinalIgnoreCase);

    private sealed record Manifest(List<AssetItem> Files);
}
