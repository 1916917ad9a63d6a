using System.Net.Http;

namespace Quillarch.App.Shell;

/// <summary>The connections behind all of the app's requests and downloads. For background work only.</summary>
internal static class Web
{
    private const int LargestReply = 64 << 20;

    // An asset may be a font of many megabytes, on a slow line.
    private static readonly TimeSpan LongestDownload = TimeSpan.FromMinutes(5);

    private static readonly Lazy<System.Net.Http.HttpClient> Remote = new(() => Connect(useProxy: true));

    // A proxy from the environment could not reach the embedded server.
    private static readonly Lazy<System.Net.Http.HttpClient> Local = new(() => Connect(useProxy: false));

    public static System.Net.Http.HttpClient ClientFor(Uri address) => (address.IsLoopback ? Local : Remote).Value;

    /// <summary>The server must answer as soon as for any request, but the body may take longer.</summary>
    public static async Task<byte[]> Download(string url)
    {
        using var response = await ClientFor(new Uri(url)).GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
        using var deadline = new CancellationTokenSource(LongestDownload);
        await response.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(LargestReply, deadline.Token);
        return await response.Content.ReadAsByteArrayAsync();
    }

    /// <summary>The address, if it is an http or https one.</summary>
    public static Uri? ParseAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    /// <summary>Why a task of a download did not succeed. A time-out shows as a cancellation.</summary>
    public static string FailureOf(Task task) => task.Exception?.GetBaseException().Message ?? "timed out";

    private static System.Net.Http.HttpClient Connect(bool useProxy) =>
        new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5), UseCookies = false, UseProxy = useProxy })
        {
            Timeout = TimeSpan.FromSeconds(20),
            MaxResponseContentBufferSize = LargestReply,
        };
}
