using Quillarch.Device;

namespace Quillarch.App.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    private const string Panel = "Start/UpdateApkView";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [FreshFact]
    public void Without_an_update_the_bar_fills_the_app_launches_and_a_signed_reply_reaches_its_model()
    {
        var user = world.AddUser();
        var app = world.Launch();
        app.Settle();
        app.Advance(0.4);
        Assert.InRange(app.Get<Image>("Start/Bootstrap/bg/barbg/bar").FillAmount, 0.5, 0.99);
        Assert.Empty(app.Pages);

        app.UntilHome();
        Assert.Equal(user.UserId, UserModel.getInstance().data.user_id);
        Assert.DoesNotContain(world.Wire.Requests, request => request.Path.StartsWith("res/"));
    }

    [FreshFact]
    public void An_ad_message_before_the_configuration_reply_moves_on_and_the_reply_still_starts_the_SDKs_and_the_splash()
    {
        world.AddUser();
        var reply = world.Wire.Hold("User/init_conf");
        var app = world.Launch();
        app.Until(() => world.Wire.Held == 1);
        GameEventManager.DispatchMainThreadEvent("CLOSE_AD_MESSAGE", "OnAdLoadTimeout");
        app.UntilShown("LoginView");
        Assert.False(((SimulatedPhone)AppHost.Phone).Ads.IsStarted);

        reply.Dispose();
        app.UntilShown("SplashAd");
        Assert.True(((SimulatedPhone)AppHost.Phone).Ads.IsStarted);
        app.UntilHome();
    }

    [FreshFact]
    public void The_start_up_screen_relays_focus_changes_until_three_seconds_after_the_launch()
    {
        var app = world.Launch();
        var changes = 0;
        GameEventManager.AddMainThreadEventListener("OnApplicationFocus", _ => changes++);
        app.Until(() => app.Pages.Count > 0);
        foreach (var seconds in new[] { 2.9, 0.2 })
        {
            app.Advance(seconds);
            app.Stage.SetFocus(true);
            app.Advance();
        }

        Assert.Equal(1, changes);
        Assert.Null(app.Stage.Root.Find("Start/Bootstrap"));
    }

    [FreshTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_version_server_down_or_talking_nonsense_the_app_launches_on_its_own_game_server(bool isDown)
    {
        world.AddUser();
        using var outage = isDown ? world.Wire.Cut("version") : world.Wire.Answer("version", "<html>");
        var app = world.LaunchSignedIn();
        app.Advance(10);

        Assert.Equal(["MainPage", "BottomPage"], app.Pages);
        Assert.Single(world.Wire.Sent("User/init_conf"));
    }

    [FreshFact]
    public void A_forced_update_deletes_the_preferences_and_nothing_else_and_goes_no_further()
    {
        world.AddUser();
        var settings = world.Server.Settings;
        (settings.NeedApk, settings.HotUpdate) = (true, true);
        (settings.DownUrl, settings.DownMsg) = ("https://words.example/get", "请更新");
        world.RestartServer();
        AtomicFile.Write(Path.Combine(world.DataDir, "assets", "kept"), "kept"u8);
        var app = world.Launch();
        var before = FilesButPreferences();
        Assert.Equal("1", SysPlayerPrefs.GetValue("UserModel_yhxy"));

        app.Click($"{Panel}/bg/btn_update");
        app.Click($"{Panel}/bg/btn_update");
        app.Advance(10);

        Assert.Equal("请更新", app.TextOf($"{Panel}/bg/desc"));
        Assert.Equal([new Uri(settings.DownUrl), new Uri(settings.DownUrl)], app.Host.OpenedUrls);
        Assert.Empty(app.Pages);
        Assert.Equal("version", Assert.Single(world.Wire.Requests).Path);
        Assert.Equal(before, FilesButPreferences());

        settings.NeedApk = false;
        world.RestartServer();
        world.Launch().UntilShown("AgreeWindowPage");
    }

    [FreshTheory]
    [InlineData("file:///bin/sh")]
    [InlineData("/bin/sh")]
    [InlineData("ms-settings:display")]
    [InlineData("")]
    public void The_forced_update_opens_nothing_but_a_web_address(string url)
    {
        world.Wire.Answer("version", $$"""{"need_apk":"1","down_url":"{{url}}"}""");
        var app = world.Launch();
        app.Click($"{Panel}/bg/btn_update");

        Assert.Empty(app.Host.OpenedUrls);
        Assert.Contains(app.Host.Errors, line => line.StartsWith("down_url"));
    }

    [FreshFact]
    public void An_error_row_of_the_server_is_shown_whole_as_escaped_JSON()
    {
        world.AddUser();
        var app = world.LaunchSignedIn();
        var row = JsonNode.Parse("""{ "action_key": "error_msg", "action_data": ["错\"<+\n\u007f", 3, null] }""")!;

        ModelHelper.getInstance().CheckErrorBreak("DATA_USER", row);
        Assert.False(app.IsShown("AlertPage"));
        ModelHelper.getInstance().CheckErrorBreak("error_msg", row);

        Assert.Equal("""{"action_key":"error_msg","action_data":["\u9519\"<+\n\u007F",3,null]}""", app.Alert());
        Assert.Equal("系统提示", app.TextOf("AlertPage/bg/title"));
        Assert.False(app.IsShown("AlertPage/bg/btn_cancel"));
    }

    private List<string> FilesButPreferences() =>
    [
        .. Directory.GetFiles(world.DataDir, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != "preferences.json")
            .Order()
            .Select(file => $"{file}: {File.ReadAllText(file)}"),
    ];
}
