using System.Text.RegularExpressions;

namespace Quillarch.App.Framework;

/// <summary>The debug dumps of requests and replies, without the members that would identify or let anyone in.</summary>
internal static partial class WireLog
{
    public static void Write(string message)
    {
        if (GameConfig.isDebug)
        {
            Log.Info(SecretMember().Replace(message, "$1\"***\""));
        }
    }

    [GeneratedRegex("""("(?:pass_key|\w*token|platform_uid|device_id|imei)"\s*:\s*)(?:"(?:[^"\\]|\\.)*"?|[^,}]*)""")]
    private static partial Regex SecretMember();
}
