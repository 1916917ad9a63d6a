using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Quillarch.App.Support;

/// <param name="Path">"Word/word_info" for a request of the API, else the address's path: "version", "dictvoice".</param>
public sealed record SentRequest(string Path, string Query, string? ContentType, IReadOnlyDictionary<string, string> Fields);

/// <summary>
/// The network between the app and the real server. It records the requests, and lets those of a path ("*" for all) go wrong
/// until the returned rule is disposed.
/// </summary>
public sealed class Wire : IAsyncDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly ConcurrentQueue<SentRequest> requests = new();
    private readonly ConcurrentDictionary<string, Rule> rules = new();
    private readonly WebApplication host;

    /// <param name="server">Asked at each request, since a restarted server has a new port.</param>
    public Wire(Func<Uri> server)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(options => options.Listen(IPAddress.Loopback, 0));
        host = builder.Build();
        host.Run(context => PassOn(context, server));
        Task.Run(() => host.StartAsync()).Wait();
        Address = new Uri(host.Urls.Single() + "/");
    }

    private delegate Task Handler(HttpContext context, Func<Task<HttpResponseMessage>> forward, Rule rule);

    public Uri Address { get; }

    public IReadOnlyCollection<SentRequest> Requests => requests;

    /// <summary>How many replies are being held back.</summary>
    public int Held => rules.Values.Sum(rule => rule.Holding);

    public List<SentRequest> Sent(string path) => [.. requests.Where(request => request.Path == path)];

    /// <summary>The connection breaks before the server has seen the request.</summary>
    public IDisposable Cut(string path) => Add(path, (context, _, _) =>
    {
        context.Abort();
        return Task.CompletedTask;
    });

    /// <summary>The server carries the request out, and then the connection breaks.</summary>
    public IDisposable LoseReply(string path) => Add(path, async (context, forward, _) =>
    {
        await forward();
        context.Abort();
    });

    /// <summary>Answers in the server's place.</summary>
    public IDisposable Answer(string path, string body, int status = 200) => Add(path, (context, _, _) =>
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsync(body);
    });

    /// <summary>The server carries the request out, and its reply arrives when the rule is disposed.</summary>
    public IDisposable Hold(string path) => Add(path, async (context, forward, rule) =>
    {
        var reply = await forward();
        Interlocked.Increment(ref rule.Holding);
        await rule.Ended.Task;
        await Relay(reply, context);
    });

    public async ValueTask DisposeAsync()
    {
        rules.Values.ToList().ForEach(rule => rule.Dispose());
        await host.DisposeAsync();
        http.Dispose();
    }

    private static async Task Relay(HttpResponseMessage reply, HttpContext context)
    {
        context.Response.StatusCode = (int)reply.StatusCode;
        await reply.Content.CopyToAsync(context.Response.Body);
    }

    private Rule Add(string path, Handler handler) => rules[path] = new Rule(handler, () => rules.TryRemove(path, out _));

    private async Task PassOn(HttpContext context, Func<Uri> server)
    {
        var request = context.Request;
        var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        request.Body = new MemoryStream(body.ToArray());
        var fields = request.HasFormContentType ? request.Form.ToDictionary(field => field.Key, field => field.Value.ToString()) : [];
        var path = fields.TryGetValue("module", out var module) ? $"{module}/{fields["action"]}" : request.Path.Value![1..];
        requests.Enqueue(new SentRequest(path, request.QueryString.Value ?? "", request.ContentType, fields));

        var rule = rules.GetValueOrDefault(path) ?? rules.GetValueOrDefault("*");
        await (rule is null ? Relay(await Forward(), context) : rule.Handle(context, Forward, rule));

        Task<HttpResponseMessage> Forward()
        {
            var address = new Uri(server(), request.Path + request.QueryString);
            var content = new ByteArrayContent(body.ToArray());
            content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
            return http.SendAsync(new HttpRequestMessage(new HttpMethod(request.Method), address) { Content = content });
        }
    }

    private sealed class Rule(Handler handle, Action remove) : IDisposable
    {
        public int Holding;

        public Handler Handle => handle;
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Dispose()
        {
            if (!Ended.Task.IsCompleted)
            {
                remove();
                Ended.SetResult();
            }
        }
    }
}
