using System.Text;

namespace Quillarch.Desktop;

/// <summary>
/// The log, for any thread. A full file becomes the ".old" one, so the two together stay within twice the limit.
/// Only faults reach the terminal.
/// </summary>
/// <param name="keepsInfo">Off, only errors and faults are written.</param>
public sealed class LogFile(string path, bool keepsInfo, TextWriter terminal, int maxBytes = 1 << 20) : ILog, IDisposable
{
    private readonly Lock gate = new();
    private FileStream? file;

    /// <summary>The log of this process. It also keeps what ends the process, which the runtime prints by itself.</summary>
    public static LogFile ForProcess(string path, bool keepsInfo)
    {
        var log = new LogFile(path, keepsInfo, Console.Error);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.Error($"The program crashed: {crash.ExceptionObject}");
        return log;
    }

    public void Write(LogSeverity severity, string message)
    {
        if (severity == LogSeverity.Info && !keepsInfo)
        {
            return;
        }

        // A character takes up to three bytes, so this leaves room for the stamp.
        var kept = message.Length > maxBytes / 4 ? message[..(maxBytes / 4)] + "…" : message;
        lock (gate)
        {
            if (severity == LogSeverity.Fault)
            {
                terminal.WriteLine(kept);
            }

            try
            {
                Append(Encoding.UTF8.GetBytes($"{DateTime.UtcNow:u} {severity}: {kept}\n"));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A full disk is no reason to stop learning, and there is nowhere left to report it.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Append(byte[] line)
    {
        file ??= Open();
        if (file.Position + line.Length > maxBytes)
        {
            Close();
            File.Move(path, path + ".old", overwrite: true);
            file = Open();
        }

        file.Write(line);
    }

    // Unbuffered, so that the lines before a crash are there.
    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private void Close()
    {
        file?.Dispose();
        file = null;
    }
}
