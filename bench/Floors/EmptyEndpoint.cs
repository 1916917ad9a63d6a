/*
 * Runs a minimal web server that answers each form with an empty JSON array, and prints its
 * address for the parent process, which reads it as a line.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Quillarch.Bench;

/// <summary>Kestrel reading a form and answering with no rows. It prints its address.</summary>
internal static class EmptyEndpoint
{
    public const string Argument = "--empty-endpoint";

    public static void Serve()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, so the address is known only after the start.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(options => options.Listen(IPAddress.Loopback, 0));
        var host = builder.Build();
        host.Run(async context =>
        {
            await context.Request.ReadFormAsync();
            context.Response.ContentLength = 2;
            await context.Response.WriteAsync("[]");
        });
        // Registered before Run, which blocks until the server shuts down.
        host.Lifetime.ApplicationStarted.Register(() => Console.WriteLine(host.Urls.Single()));
        host.Run();
    }
}
