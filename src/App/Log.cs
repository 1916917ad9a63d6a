namespace Quillarch.App;

public static class Log
{
    public static void Info(string message) => AppHost.Stage.Log.Info(message);

    /// <summary>Goes to the log file. A normal run has such lines.</summary>
    public static void Error(string message) => AppHost.Stage.Log.Error(message);

    /// <summary>An exception that should never have happened.</summary>
    public static void Fault(Exception exception) => AppHost.Stage.Log.Fault(exception);
}
