namespace Quillarch.Journeys.Tests.Faults;

/// <summary>The ways in which a request can go wrong, by name.</summary>
internal static class WireFaults
{
    /// <summary>The text of the refusal that the wire makes up.</summary>
    public const string Refusal = "made up by the wire";

    private static readonly Dictionary<string, Func<Wire, string, IDisposable>> Faults = new()
    {
        ["cut"] = (wire, path) => wire.Cut(path),
        ["reply lost"] = (wire, path) => wire.LoseReply(path),
        ["held"] = (wire, path) => wire.Hold(path),
        ["bad gateway"] = (wire, path) => wire.Answer(path, "Bad Gateway", 502),
        ["web page"] = (wire, path) => wire.Answer(path, "<html>请先登录校园网</html>"),
        ["half a reply"] = (wire, path) => wire.Answer(path, """[{"action_key":"DATA_USER","action_da"""),
        ["foreign rows"] = (wire, path) => wire.Answer(path, """[7,{"code":0}]"""),
        ["refused"] = (wire, path) => wire.Answer(path, $$"""[{"action_key":"error_msg","action_data":"{{Refusal}}"}]"""),
    };

    public static IEnumerable<string> Names => Faults.Keys;

    /// <summary>Lets the requests of a path ("*" for all) go wrong until the result is disposed.</summary>
    public static IDisposable Break(this Wire wire, string path, string fault) => Faults[fault](wire, path);
}
