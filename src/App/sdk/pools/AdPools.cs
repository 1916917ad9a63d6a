/*
 * Binds one pool class to each server data key, so that HotAdTools can draw a unit for each kind
 * of ad separately.
 */
namespace Quillarch.App.Sdk;

public sealed class ConfigModelConfigAdSplashModel() : AdPoolModel<ConfigModelConfigAdSplashModel>("CONFIG_AD_CONFIG_SPLASH");

public sealed class ConfigAdBottomModel() : AdPoolModel<ConfigAdBottomModel>("CONFIG_AD_CONFIG_BOTTOM_NATIVE");

public sealed class ConfigAdHalfNewNativeModel() : AdPoolModel<ConfigAdHalfNewNativeModel>("CONFIG_AD_CONFIG_HALF_NEW_NATIVE");

public sealed class ConfigModelConfigAdRewardVideoModel()
    : AdPoolModel<ConfigModelConfigAdRewardVideoModel>("CONFIG_AD_CONFIG_REWARD_VIEDO");

public sealed class ConfigModelConfigAdNormalVideoModel()
    : AdPoolModel<ConfigModelConfigAdNormalVideoModel>("CONFIG_AD_CONFIG_NORMAL_VIDEO")
{
    public override ConfigAdVo? roundAd()
    {
        // Drawn once and kept, since a second draw could give another unit than the one logged.
        var unit = base.roundAd();
        Log.Info("roundAd=============" + unit?.Id);
        return unit;
    }
}
