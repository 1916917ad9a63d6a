namespace Quillarch.Engine;

public enum LogSeverity
{
    Info,

    /// <summary>Worth keeping, but the program is working as designed.</summary>
    Error,

    /// <summary>An exception that nobody expected: a defect.</summary>
    Fault,
}

public interface ILog
{
    void Write(LogSeverity severity, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogSeverity.Info, message);

    public static void Error(this ILog log, string message) => log.Write(LogSeverity.Error, message);

    public static void Fault(this ILog log, Exception exception) => log.Write(LogSeverity.Fault, exception.ToString());
}
