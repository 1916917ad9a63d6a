namespace Quillarch.Server.Api;

/// <summary>
/// Refuses a request and undoes whatever it wrote. The app shows the message as raw JSON, where anything but ASCII would be
/// escaped, so it is short, plain English.
/// </summary>
/// <param name="status">Answers in place of the message on the paths that the app sends unasked.</param>
internal sealed class RefusalException(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status => status;
}
