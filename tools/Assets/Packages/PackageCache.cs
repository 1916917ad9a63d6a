/*
 * Keeps package archives in one folder and reads single files out of them. FetchAsync has to
 * finish first, since Read neither downloads nor checks the hash. A download lands in a scratch
 * folder and moves to its final name only once its hash matches.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Quillarch.Assets.Packages;

/// <summary>A folder of verified package archives.</summary>
/// <param name="download">Puts a package's archive into the empty folder that it is given.</param>
internal sealed class PackageCache(string folder, Func<NpmPackage, string, Task> download)
{
    /// <summary>Downloads the packages that are missing or damaged.</summary>
    public Task FetchAsync(IEnumerable<NpmPackage> packages) =>
        Task.WhenAll(packages.Where(package => !IsIntact(PathOf(package), package)).Select(DownloadAsync));

    /// <summary>One file of a fetched package.</summary>
    public byte[] Read(NpmPackage package, string file)
    {
        using var archive = new TarReader(new GZipStream(File.OpenRead(PathOf(package)), CompressionMode.Decompress));
        while (archive.GetNextEntry() is { } entry)
        {
            if (entry.Name == $"package/{file}")
            {
                var bytes = new byte[entry.Length];
                // A decompressing stream may return fewer bytes than asked for, so a single plain
                // Read could leave the array partly filled.
                entry.DataStream!.ReadExactly(bytes);
                return bytes;
            }
        }

        throw new FileNotFoundException($"{package} has no {file}.");
    }

    /// <summary>
    /// Runs lazily: the archive is opened, and a missing file reported, only when the caller starts
    /// to enumerate.
    /// </summary>
    public IEnumerable<string> ReadLines(NpmPackage package, string file)
    {
        using var reader = new StreamReader(new MemoryStream(Read(package, file)));
        while (reader.ReadLine() is { } line)
        {
            yield return line;
        }
    }

    private async Task DownloadAsync(NpmPackage package)
    {
        // A folder of its own keeps parallel downloads apart, and being inside the cache folder
        // makes the final move a rename.
        var scratch = Directory.CreateDirectory(Path.Combine(folder, Path.GetRandomFileName()));
        try
        {
            await download(package, scratch.FullName);
            var archive = scratch.GetFiles("*.tgz").Single();
            if (!IsIntact(archive.FullName, package))
            {
                throw new FetchException($"The download of {package} does not have the pinned SHA-512.");
            }

            archive.MoveTo(PathOf(package), overwrite: true);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private string PathOf(NpmPackage package) => Path.Combine(folder, $"{Path.GetFileName(package.Name)}-{package.Version}.tgz");

    private static bool IsIntact(string path, NpmPackage package) =>
        File.Exists(path) && Convert.ToBase64String(SHA512.HashData(File.ReadAllBytes(path))) == package.Sha512;
}
