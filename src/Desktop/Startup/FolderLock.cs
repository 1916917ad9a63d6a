namespace Quillarch.Desktop;

/// <summary>
/// Keeps a second app, or a second server, out of a data folder. The system holds the lock, so a crash leaves none behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    // ERROR_SHARING_VIOLATION, or EWOULDBLOCK.
    private static int HeldElsewhere =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Makes the folder if it is missing, for its owner alone.</summary>
    /// <param name="role">"app" or "server": one of each may use the folder.</param>
    /// <exception cref="StartException">The folder is in use or cannot be written.</exception>
    public static FolderLock Take(string folder, string role)
    {
        FileStream? file = null;
        try
        {
            _ = OperatingSystem.IsWindows()
                ? Directory.CreateDirectory(folder)
                : Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            file = new FileStream(Path.Combine(folder, $"{role}.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);

            // An old lock file opens even in a folder that takes no new files.
            File.OpenHandle(file.Name + ".probe", FileMode.Create, FileAccess.Write, options: FileOptions.DeleteOnClose).Dispose();
            return new FolderLock(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            throw new StartException(
                exception.HResult == HeldElsewhere
                    ? $"Quillarch Word is already running with the data folder {folder}."
                    : $"The data folder {folder} (the setting DataDir) cannot be written: {exception.Message}",
                exception);
        }
    }

    public void Dispose() => file.Dispose();
}
