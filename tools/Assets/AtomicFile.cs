namespace Quillarch.Assets;

internal static class AtomicFile
{
    /// <summary>Has a copy written and renames it, so that an interrupted build leaves no half file that looks done.</summary>
    public static void Replace(string path, Action<string> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var copy = $"{path}.{Path.GetRandomFileName()}";
        try
        {
            write(copy);
            File.Move(copy, path, overwrite: true);
        }
        finally
        {
            File.Delete(copy);
        }
    }
}
