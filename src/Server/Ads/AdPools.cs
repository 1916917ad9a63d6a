using Quillarch.Server.Api;

namespace Quillarch.Server.Ads;

/// <summary>One placeholder unit for each kind of ad; the app cannot show a kind whose pool is empty.</summary>
internal static class AdPools
{
    public static IEnumerable<Row> Rows() =>
    [
        Unit("CONFIG_AD_CONFIG_SPLASH", "100001", "开屏"),
        Unit("CONFIG_AD_CONFIG_BOTTOM_NATIVE", "100002", "底部横幅"),
        Unit("CONFIG_AD_CONFIG_REWARD_VIEDO", "100003", "激励视频"),
        Unit("CONFIG_AD_CONFIG_NORMAL_VIDEO", "100004", "全屏插页"),
        Unit("CONFIG_AD_CONFIG_HALF_NEW_NATIVE", "100005", "半屏插页"),
    ];

    private static Row Unit(string pool, string id, string name) =>
        new Row(pool).With("Id", id).With("name", name).With("weight", 100);
}
