/*
 * Holds fixed constants beside properties that read AppHost.Settings afresh on each access, so the
 * latter need the settings to be in place first.
 */
namespace Quillarch.App.Shell;

/// <summary>The build's configuration.</summary>
public static class GameConfig
{
    public const bool NO_REDCOIN_VIEW = false;
    public const string version = "1.0.2f";
    public const string activity_name = "QuillarchAnswerActivity";
    public const int layerIndexGap = 5;
    public const bool isTAPCheck = false;
    /// <summary>
    /// Design units come from dividing by these: a screen 1500 pixels wide has a width rate of 2.
    /// </summary>
    public const float BASE_WIDTH = 750;
    public const float BASE_HEIGHT = 1334;
    public const string ITEM_KEY_iron_machine = "1001";

    public static string package_com { get; } = "com.quillarch.word";
    public static bool isFllowerWidth { get; } = true;

    /// <summary>
    /// GameEnv passes this on when it starts the iOS ad SDK, so a value set later misses that call.
    /// </summary>
    public static string IOS_IDFA { get; set; } = "";
    public static bool isShowAdMsg { get; set; }

    public static string AD_APP_ID_ANDROID => AppHost.Settings.AdAppId;
    public static string AD_APP_ID_IOS => AppHost.Settings.AdAppId;
    public static bool isDebug => AppHost.Settings.IsDebug;
    public static bool isDev => AppHost.Settings.IsDev;
    public static string version_url => AppHost.Settings.VersionUrl;

    public static string getActivityName() => $"{package_com}.{activity_name}";

    public static string getPackageName() => package_com;
}
