using Microsoft.AspNetCore.Http.Features;
using Quillarch.Server.Accounts;
using Quillarch.Server.Ads;
using Quillarch.Server.Hosting;

namespace Quillarch.Server.Api;

/// <summary>POST /api: reads the form, checks who sent it, and answers with the rows of its path.</summary>
internal sealed class ApiEndpoint(
    Dictionary<(string Module, string Action), Route> routes, Signatures signatures, Sessions sessions, WatchRecords watchRecords)
{
    private const int MaxBodyBytes = 256 * 1024;
    private const int ForeignKeyFailed = 787;

    private static readonly FormOptions FormLimits = new() { ValueCountLimit = 64, MemoryBufferThreshold = MaxBodyBytes };

    /// <summary>The reading of a login for nobody, which the start began; it never fails.</summary>
    public Task Rehearsal { get; init; } = Task.CompletedTask;

    public async Task HandleAsync(HttpContext context)
    {
        Route? route = null;
        Reply reply;
        try
        {
            var form = await ReadFormAsync(context);
            var fields = new ApiRequest(form);
            routes.TryGetValue((fields.Optional("module"), fields.Optional("action")), out route);
            if (!signatures.IsSigned(fields))
            {
                throw new RefusalException("bad signature", StatusCodes.Status403Forbidden);
            }

            var request = new ApiRequest(form, sessions.FindUser(fields.Optional("user_id"), fields.Optional("pass_key")));
            reply = await AnswerAsync(route ?? throw new RefusalException("unknown path"), request);
        }
        catch (RefusalException refusal)
        {
            reply = Reply.Error(refusal.Message);
            if (route is { IsBackground: true })
            {
                context.Response.StatusCode = refusal.Status;
            }
        }

        await context.Response.SendAsync(Responses.Json, reply.Body);
    }

    private async ValueTask<Reply> AnswerAsync(Route route, ApiRequest request)
    {
        if (request.SignedInUser is not null)
        {
            await watchRecords.StoreAsync(request);
        }
        else if (!route.IsOpen)
        {
            throw new RefusalException("not signed in", StatusCodes.Status403Forbidden);
        }

        try
        {
            return await route.Handle(request);
        }
        catch (SqliteException e) when (e.SqliteExtendedErrorCode == ForeignKeyFailed)
        {
            // Every foreign key leads to the user, who has been deleted since the pass key was checked.
            throw new RefusalException("not signed in", StatusCodes.Status403Forbidden);
        }
    }

    private static async ValueTask<IFormCollection> ReadFormAsync(HttpContext context)
    {
        // Kestrel's own limit drops the connection, and the sender may never see the reply; it is for bodies of unknown length.
        if (context.Request.ContentLength is null)
        {
            context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = MaxBodyBytes;
        }
        else if (context.Request.ContentLength > MaxBodyBytes)
        {
            throw new RefusalException("request is too large");
        }

        try
        {
            return await new FormFeature(context.Request, FormLimits).ReadFormAsync(CancellationToken.None);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or NotSupportedException)
        {
            throw new RefusalException("unreadable form");
        }
    }
}
