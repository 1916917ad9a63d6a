namespace Quillarch.Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a crash leaves the old content or the new. Only its owner may read it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var copy = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(copy, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(copy, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file out of the way, without overwriting one that was set aside before.</summary>
    /// <returns>Where the file is now.</returns>
    public static string SetAside(string path)
    {
        var aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(path, aside);
        return aside;
    }
}
