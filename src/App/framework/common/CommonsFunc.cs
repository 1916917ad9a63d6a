using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quillarch.App.Framework;

/// <summary>
/// Small shared functions. This half has dates, numbers, chance and hashes; the other has what touches the scene.
/// </summary>
public static partial class CommonsFunc
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Rewrites "yyyyMMdd" or "yyyy-MM-dd" with <paramref name="gapChar"/> between the fields.</summary>
    public static string dateFormat(string str, string gapChar)
    {
        var digits = str.Replace("-", "");
        return string.Join(gapChar, digits[..4], digits[4..6], digits[6..8]);
    }

    public static long dateTimeSecond() => AppHost.Stage.Clock.GetUtcNow().ToUnixTimeSeconds();

    public static string date_now_format() => AppHost.Stage.Clock.GetLocalNow().ToString("yyyyMMdd", Invariant);

    /// <summary>"mm:ss", or "hh:mm:ss" from an hour upward.</summary>
    public static string getTimeGapFormat(long seconds) =>
        (seconds < 3600 ? "" : $"{seconds / 3600:00}:") + $"{seconds % 3600 / 60:00}:{seconds % 60:00}";

    public static bool isLetter(char character) => char.IsAsciiLetter(character);

    /// <summary>A random integer; both ends can come up.</summary>
    public static int Range(int min, int max) => (int)Random.Shared.NextInt64(min, max + 1L);

    /// <summary>Draws a key by weight. The draw includes the total itself, and that one chance goes to the first key.</summary>
    public static string weightRound(IEnumerable<KeyValuePair<string, int>> datas)
    {
        var weights = datas.ToList();
        var drawn = Range(0, weights.Sum(entry => entry.Value));
        var sum = 0;
        return weights.FirstOrDefault(entry => (sum += entry.Value) > drawn, weights[0]).Key;
    }

    /// <summary>A shuffled copy.</summary>
    public static List<T> RandomSortList<T>(IEnumerable<T> ListT) => [.. ListT.Shuffle()];

    public static string MD5P(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string uuid() => Guid.NewGuid().ToString();

    public static string numberFormatStr(double val, int saveCount) =>
        val.ToString(saveCount <= 0 ? null : "#0." + new string('0', saveCount), Invariant);

    /// <summary>Truncates to a whole number, or rounds to two places or more.</summary>
    public static double numberFormat(double val, int saveCount) =>
        saveCount <= 0 ? Math.Truncate(val) : double.Parse(numberFormatStr(val, Math.Max(2, saveCount)), Invariant);

    /// <summary>Pads to two places, whatever <paramref name="seatCount"/> says.</summary>
    public static string padLeftZero(int number, int seatCount) => number.ToString(Invariant).PadLeft(2, '0');

    public static string setTextColor(string str, string color) => colorTextStr(str, $"\"#{color}\"");

    public static string colorTextStr(string str, string color) => $"<color={color}>{str}</color>";
}
