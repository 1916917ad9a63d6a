namespace Quillarch.Server.Api;

/// <summary>One path of the API.</summary>
/// <param name="IsOpen">Needs no pass key, and ignores a stale one.</param>
/// <param name="IsBackground">The app sends it unasked, so a refusal is an HTTP status: an error row would open an alert.</param>
internal sealed record Route(Func<ApiRequest, ValueTask<Reply>> Handle, bool IsOpen = false, bool IsBackground = false)
{
    /// <summary>A path that writes nothing, and so has nothing to wait for.</summary>
    public static Route Reading(Func<ApiRequest, Reply> handle) => new(request => ValueTask.FromResult(handle(request)));
}
