using Quillarch.App.Tests.Models;
using Quillarch.Device;

namespace Quillarch.App.Tests.Sdk;

/// <summary>A run in which the server's ad pools have arrived.</summary>
public abstract class SdkTest : ModelTest
{
    protected const string BlockingPage = "AdModalView";

    protected SdkTest(bool isDebug = false)
        : base(isDebug) => Succeeds(ConfigXyModel.getInstance().API_conf);

    protected static SimulatedPhone Phone => (SimulatedPhone)AppHost.Phone;
    protected static AdMediationBridge Bridge => AdMediationBridge.getInstance();
    protected static WatchAdModel Watch => WatchAdModel.getInstance();

    /// <summary>How often the callback of a rewarded or full-screen ad has run.</summary>
    protected int Callbacks { get; private set; }

    /// <summary>The texts that the server has been told about how ads ended.</summary>
    protected List<string> Reports => World.Server.Sql("SELECT message FROM ad_reports ORDER BY id");

    /// <summary>Asks for one of the kinds that cover the app, and lets one step pass.</summary>
    protected void AskFor(string kind)
    {
        Action ask = kind switch
        {
            "splash" => HotAdTools.showSplashAd,
            "reward" => () => HotAdTools.showRewardAd(7, "user", () => Callbacks++),
            "full" => () => HotAdTools.showFullScreenAd(_ => Callbacks++),
            "half" => HotAdTools.showHalfScreenAd,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        ask();
        App.Advance();
    }
}
