using System.Text;

namespace Quillarch.Device;

/// <summary>A random identifier that is made once and then kept in a file.</summary>
internal static class DeviceId
{
    public static string Load(string path, ILog log)
    {
        var fresh = Guid.NewGuid().ToString();
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
            {
                return stored.ToString();
            }

            AtomicFile.Write(path, Encoding.ASCII.GetBytes(fresh));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No account depends on the id, so one that lasts for this run will do.
            log.Error($"The device id could not be kept: {exception.Message}");
        }

        return fresh;
    }
}
