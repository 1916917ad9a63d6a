using System.Net;

namespace Quillarch.Server.Hosting;

/// <summary>Reads the setting that says where the server listens.</summary>
internal static class ListenAddresses
{
    public static string[] Split(string? urls) =>
        urls?.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) ?? [];

    public static bool AreValid(string? urls) => Split(urls) is { Length: > 0 } addresses && addresses.All(IsValid);

    // Kestrel takes any host that it does not understand, a mistyped port included, to mean every network interface.
    private static bool IsValid(string url)
    {
        try
        {
            var address = BindingAddress.Parse(url);
            return address is { Scheme: "http", PathBase: "", Port: >= IPEndPoint.MinPort and <= IPEndPoint.MaxPort }
                && (address.Host is "localhost" or "*" || IPAddress.TryParse(address.Host, out _));
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
