/*
 * Checks that FolderLock.Take admits one holder for each role in a folder, and that its
 * StartException tells a folder in use from one that cannot be written.
 */
namespace Quillarch.Desktop.Tests;

public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_takes_one_app_and_one_server_at_a_time()
    {
        var data = folder.PathOf("new/data");
        using var server = FolderLock.Take(data, "server");
        using (FolderLock.Take(data, "app"))
        {
            Assert.Contains("already running", Assert.Throws<StartException>(() => FolderLock.Take(data, "app")).Message);
        }

        // Disposing the app's lock must free that role while the server's lock is still held.
        FolderLock.Take(data, "app").Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_not_taken_for_one_in_use()
    {
        // The parent is a file, so no folder can be created below it.
        var belowAFile = Path.Combine(folder.Write("file", ""), "data");

        Assert.Contains("cannot be written", Assert.Throws<StartException>(() => FolderLock.Take(belowAFile, "app")).Message);
    }
}
