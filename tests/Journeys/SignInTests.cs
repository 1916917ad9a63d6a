/*
 * Drives the app from launch through the agreement, the splash and the sign-in sheet, mostly up to
 * the home page or the exit question. Tests cut, hold or replace single requests on the wire to
 * reach the failures and delays in between, then check the pages shown and the requests sent.
 * Launches within a test share one world and its data directory, so what one run stores meets the
 * next.
 */
namespace Quillarch.Journeys.Tests;

public sealed class SignInTests : IDisposable
{
    private const string LoginButton = "LoginView/bg/bottom_bg/btn_login";
    private const string Tick = "LoginView/bg/bottom_bg/btn_agree";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_failed_configuration_request_is_repeated_on_OK_even_after_the_exit_question_replaced_the_notice()
    {
        var outage = world.Wire.Cut("User/init_conf");
        var app = world.Launch();
        Assert.Equal("网络异常,请稍后尝试.", app.Answer());

        // The first OK repeated the request into the same outage, so a second notice has to be up
        // before Escape covers it with the exit question. The outage ends before the last OK,
        // which lets that repeat succeed.
        app.Alert();
        app.Press(Key.Escape);
        app.Advance(1);
        Assert.Equal("确定退出该应用？", app.Answer(ok: false));
        outage.Dispose();
        Assert.Equal("网络异常,请稍后尝试.", app.Answer());
        app.UntilShown("AgreeWindowPage");
    }

    [Fact]
    public void The_splash_reporting_shown_and_closed_starts_one_login()
    {
        world.AddUser();
        // Without stored preferences the launch asks for the agreement again, which the clicks
        // below rely on.
        File.Delete(Path.Combine(world.DataDir, "preferences.json"));
        var slow = world.Wire.Hold("User/login");
        var app = world.Launch();
        app.Click("AgreeWindowPage/bg/btn_agree");
        app.Click(LoginButton);
        app.Until(() => world.Wire.Sent("User/ad_report").Count == 1);
        // The login is still held here, so a second one started by the splash closing would have
        // time to show up beside the first.
        app.Advance(1);

        Assert.Single(world.Wire.Sent("User/login"));
        slow.Dispose();
        app.UntilHome();
    }

    [Fact]
    public void The_login_button_comes_back_after_a_cancel_and_after_a_failed_request()
    {
        var app = world.Launch();
        app.Click("AgreeWindowPage/bg/btn_agree");
        app.Click(LoginButton);
        app.Advance(2);
        Assert.False(app.IsShown(LoginButton));
        app.Click("SignInSheet/sheet/cancel");

        using (world.Wire.Cut("User/login"))
        {
            app.Click(LoginButton);
            app.UntilShown("SignInSheet");
            app.Type("小明");
            app.Click("SignInSheet/sheet/allow");
            app.UntilShown(LoginButton);
            // Shows that the button came back because a request failed, and not before one was
            // sent. A request that is cut still counts as sent.
            Assert.NotEmpty(world.Wire.Sent("User/login"));
        }

        app.Click(LoginButton);
        app.UntilHome();
    }

    [Fact]
    public void Escape_on_an_overlay_closes_only_the_topmost_and_asks_nothing()
    {
        var app = world.Launch();
        app.Click("AgreeWindowPage/bg/btn_agree");
        app.Click(LoginButton);
        app.UntilShown("SignInSheet");
        app.UntilShown("SplashAd");

        app.Press(Key.Escape);
        app.Advance(0.5);
        // The last page is the topmost: the splash lay over the sheet and went first, and each
        // further Escape takes one layer.
        Assert.Equal(["LoginView", "SignInSheet"], app.Pages[^2..]);

        app.Press(Key.Escape);
        app.Advance(0.5);
        Assert.Equal("LoginView", app.Pages[^1]);

        app.Press(Key.Escape);
        Assert.Equal("确定退出该应用？", app.Answer(ok: false));
    }

    [Fact]
    public void Unticking_or_declining_takes_the_agreement_back_for_the_next_start()
    {
        var app = world.Launch();
        app.Click("AgreeWindowPage/bg/btn_agree");
        app.Click(Tick);
        Assert.Equal("0", new Preferences(Path.Combine(world.DataDir, "preferences.json"), app.Host).GetString("UserModel_yhxy"));

        app.Click(LoginButton);
        app.Click("AgreeWindowPage/bg/btn_deny");
        Assert.True(app.Host.HasQuit);

        var next = world.Launch();
        next.UntilShown("AgreeWindowPage");
        // The wire has recorded both runs, so this also proves that the login click without the
        // tick sent nothing.
        Assert.Empty(world.Wire.Sent("User/ad_report"));
        Assert.Empty(world.Wire.Sent("User/login"));
    }

    [Fact]
    public void A_long_agreement_scrolls_to_its_end_and_a_missing_one_shows_a_notice()
    {
        var text = string.Concat(Enumerable.Repeat("条款。", 1000));
        using var _ = world.Wire.Answer(
            "User/init_conf", $$$"""[{"action_key":"CONFIG_XY","action_data":{"Id":1,"name":"协议","context":"{{{text}}}"}}]""");
        var app = world.Launch();
        // The answer holds CONFIG_XY alone, with a text of 3000 characters. This button finds it,
        // while btn_ysxy further down has no text to show and gets the notice.
        app.Click("AgreeWindowPage/bg/btn_user_xy");
        app.Advance();
        app.Wheel("YXPage/bigbg/ScrollView", -1000);
        var (view, desc) = (app.Get<Node>("YXPage/bigbg/ScrollView"), app.Get<Text>("YXPage/bigbg/ScrollView/Viewport/Content/desc"));
        Assert.Equal(text, desc.Value);
        // The wheel turns far more than needed, so this checks that scrolling stops at the end of
        // the text, 10 units from the view's edge, and neither short of it nor beyond.
        Assert.Equal(10, desc.WorldPointAt(default).Y - view.WorldPointAt(default).Y, 0.1);

        app.Click("YXPage/bigbg/btn_close");
        app.Click("AgreeWindowPage/bg/btn_ysxy");
        Assert.StartsWith("暂时无法获取", app.TextOf("YXPage/bigbg/ScrollView/Viewport/Content/desc"));
    }
}
