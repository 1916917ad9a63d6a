namespace Quillarch.App.Tests.Sdk;

public sealed class SdkStartTests : SdkTest
{
    [FreshTheory]
    [InlineData("android", null)]
    [InlineData("ios", "11111111-2222-3333-4444-555555555555")]
    public void The_stored_choice_about_personalised_ads_is_applied_when_the_SDK_starts(string platform, string? idfa)
    {
        GameEnv.instance.platform_type = platform;
        Assert.True(User.isAdPrivacy());
        SysPlayerPrefs.Save("isAdPrivacy", false);

        GameEnv.instance.AllSDKStartInit();
        Assert.Equal((true, idfa, true), (Phone.Ads.IsStarted, Phone.Ads.CustomIdfa, Phone.Ads.Privacy?.LimitPersonalAds));

        User.setAdPrivacy(true);
        Assert.Equal((true, false), (User.isAdPrivacy(), Phone.Ads.Privacy?.LimitPersonalAds));
    }

    [FreshTheory]
    [InlineData("android", true, false)]
    [InlineData("ios", true, true)]
    [InlineData("win", false, true)]
    public void The_ad_SDK_starts_on_a_device_only_and_on_Android_only_once(string platform, bool starts, bool secondAnswer)
    {
        GameEnv.instance.platform_type = platform;

        Assert.Equal((true, secondAnswer), (Bridge.initADSDK(), Bridge.initADSDK()));
        Assert.Equal(starts, Phone.Ads.IsStarted);
    }
}
