/*
 * Exercises PackageCache on a temporary folder with a fake download that writes a given text and
 * counts its calls. Fetch builds a new cache each time, so only the folder carries anything from
 * one call to the next.
 */
using System.Security.Cryptography;
using Quillarch.Assets.Packages;

namespace Quillarch.Assets.Tests;

public sealed class PackageCacheTests : IDisposable
{
    /// <summary>
    /// The expected hash is that of "good", so any other served text fails the check.
    /// </summary>
    private static readonly NpmPackage Package = new("@scope/data", "1.0.0", Convert.ToBase64String(SHA512.HashData("good"u8)));

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private int _downloads;

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_package_is_downloaded_again_only_when_its_copy_is_damaged()
    {
        await Fetch("good");
        await Fetch("good");
        Assert.Equal(1, _downloads);

        // Cutting the stored file short breaks its hash, which must trigger a new download.
        File.WriteAllText(_folder.GetFiles().Single().FullName, "go");
        await Fetch("good");
        Assert.Equal("good", File.ReadAllText(_folder.GetFiles().Single().FullName));
    }

    [Fact]
    public async Task A_download_with_another_hash_is_refused_and_leaves_nothing()
    {
        await Assert.ThrowsAsync<FetchException>(() => Fetch("tampered"));

        Assert.Empty(_folder.GetFileSystemInfos());
    }

    private Task Fetch(string served) => new PackageCache(_folder.FullName, (_, folder) =>
    {
        _downloads++;
        return File.WriteAllTextAsync(Path.Combine(folder, "download.tgz"), served);
    }).FetchAsync([Package]);
}
