using System.Globalization;

namespace Quillarch.App.Sdk;

/// <summary>One showing of an ad, with its price.</summary>
public sealed class AdInfo(string? ecpm, string? ritID, string? adnName, string adType)
{
    public const string RewardAd = "RewardAd";
    public const string FullScreen = "FullScreen";
    public const string BannerAd = "BannerAd";
    public const string SplashAd = "SplashAd";
    public const string InterstitialAd = "InterstitialAd";
    public const string NativeAd = "NativeAd";

    public long user_id;
    public string trans_id = CommonsFunc.uuid();
    public double ecpm = string.IsNullOrEmpty(ecpm) ? 0 : double.Parse(ecpm, CultureInfo.InvariantCulture);
    public string? ritID = ritID;
    public string? adnName = adnName;
    public string adType = adType;
    public bool isRewardVerify;

    /// <summary>By hand: no encoder of the framework leaves all text as it is, or marks whole prices with ".0".</summary>
    public string ToJson() =>
        $"{{\"user_id\":{user_id},\"trans_id\":{Quote(trans_id)},\"ecpm\":{Number(ecpm)},\"ritID\":{Quote(ritID)}," +
        $"\"adnName\":{Quote(adnName)},\"adType\":{Quote(adType)},\"isRewardVerify\":{(isRewardVerify ? "true" : "false")}}}";

    private static string Number(double value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (value >= 1e15 && !text.Contains('E'))
        {
            // The framework keeps to plain digits for longer than the wire form does.
            var digits = text.Replace(".", "").Insert(1, ".").TrimEnd('0').TrimEnd('.');
            return $"{digits}E+{text.Split('.')[0].Length - 1}";
        }

        return text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0";
    }

    private static string Quote(string? text) => text is null ? "null" : $"\"{string.Concat(text.Select(Escape))}\"";

    private static string Escape(char character) => character switch
    {
        '"' or '\\' => $"\\{character}",
        < ' ' => $"\\u{(int)character:x4}",
        _ => character.ToString(),
    };
}
