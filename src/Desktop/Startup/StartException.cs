namespace Quillarch.Desktop;

/// <summary>The program cannot start. The message is one line, fit to show to whoever started it.</summary>
public sealed class StartException(string message, Exception? cause = null) : Exception(message.ReplaceLineEndings(" "), cause)
{
    internal static StartException BadSetting(string name, string rule) => new($"The setting {name} {rule}.");
}
