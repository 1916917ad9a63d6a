using System.Text;
using System.Text.RegularExpressions;

namespace Quillarch.Assets;

/// <summary>A WebAssembly module that a script carries as base64, as the MP3 encoder's package ships it.</summary>
internal static partial class EmbeddedModule
{
    /// <exception cref="InvalidDataException">The script holds no module, or more than one.</exception>
    public static byte[] Find(byte[] script)
    {
        var modules = Base64String().Matches(Encoding.UTF8.GetString(script))
            .Select(match => Convert.FromBase64String(match.Groups[1].Value))
            .Where(bytes => bytes.AsSpan().StartsWith("\0asm"u8))
            .ToList();
        return modules is [var module] ? module : throw new InvalidDataException($"The script holds {modules.Count} modules, not one.");
    }

    [GeneratedRegex("\"([A-Za-z0-9+/]{64,}={0,2})\"")]
    private static partial Regex Base64String();
}
