/*
 * Turns hex text into a colour, and reports malformed text by returning false.
 */
using System.Globalization;

namespace Quillarch.Engine;

internal static class Colors
{
    /// <summary>Reads #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParseHex(string text, out SKColor color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'F'), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            return false;
        }

        // Six digits were padded to opaque; the rotation takes RGBA to ARGB, so 007C9EFF becomes
        // FF007C9E.
        color = new SKColor(uint.RotateRight(rgba, 8));
        return true;
    }
}
