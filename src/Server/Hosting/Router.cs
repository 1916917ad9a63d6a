using Quillarch.Server.Api;
using Quillarch.Server.Speech;
using Quillarch.Server.Updates;

namespace Quillarch.Server.Hosting;

/// <summary>Hands each HTTP request to its endpoint.</summary>
internal sealed class Router(
    ApiEndpoint api, VersionEndpoint version, ResourceFolder resources, SpeechEndpoint speech, ILogger<Router> log)
{
    private const string ResourceFiles = "/res/files/";

    public async Task HandleAsync(HttpContext context)
    {
        try
        {
            await Route(context);
        }
        catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            // A full or failing disk, most likely, which fails every request alike: one line each, with the cause. The app takes
            // this status as a lost connection, and keeps what it sent.
            if (e is SqliteException or IOException)
            {
                log.LogError("A request to {Path} failed: {Reason}", context.Request.Path, e.Message);
            }
            else
            {
                log.LogError(e, "A request to {Path} failed", context.Request.Path);
            }

            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        }
    }

    private Task Route(HttpContext context) => (context.Request.Method, context.Request.Path.Value) switch
    {
        ("POST", "/api") => api.HandleAsync(context),
        ("POST" or "GET", "/version") => version.HandleAsync(context),
        ("GET", "/dictvoice") => speech.HandleAsync(context),
        ("GET", "/res/manifest.json") => resources.SendManifestAsync(context),
        ("GET", { } path) when path.StartsWith(ResourceFiles, StringComparison.Ordinal) =>
            resources.SendFileAsync(context, path[ResourceFiles.Length..]),
        _ => context.Response.SendStatusAsync(StatusCodes.Status404NotFound),
    };
}
