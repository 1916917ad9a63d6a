/*
 * Checks which device identity the login page sends on each platform, and that no login request
 * goes out while the id is empty. Each test launches the app, changes the identity before the
 * login starts, and reads the fields of the one login request that reached the wire.
 */
using Quillarch.Device;

namespace Quillarch.App.Tests.Pages;

public sealed class DeviceIdentityTests : IDisposable
{
    private const string LoginButton = "LoginView/bg/bottom_bg/btn_login";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [FreshFact]
    public void Without_a_device_id_no_login_starts_and_the_button_comes_back()
    {
        world.AddUser();
        var app = world.Launch();
        var ads = ((SimulatedPhone)AppHost.Phone).Ads;
        // Emptied after the launch but before time advances, so the login that would start by
        // itself finds no id.
        ads.Oaid = "";
        app.Advance(5);
        Assert.Empty(world.Wire.Sent("User/login"));

        ads.Oaid = "granted";
        // The click reaches home only if the button can be used again after the attempt without an
        // id.
        app.Click(LoginButton);
        app.UntilHome();
        var fields = Assert.Single(world.Wire.Sent("User/login")).Fields;
        Assert.Equal(("android", "granted", "desktop"), (fields["device_type"], fields["device_id"], fields["channel_id"]));
    }

    [FreshTheory]
    [InlineData("ios", "0")]
    [InlineData("win", "1")]
    public void The_other_platforms_sign_in_with_their_own_identity(string platform, string isVisual)
    {
        // Set before the restart, so that the server starts with it.
        world.Server.Settings.AllowSimulatedLogin = true;
        world.RestartServer();
        world.AddUser();
        var app = world.Launch();
        (GameEnv.instance.platform_type, GameEnv.instance.platform_uid) = (platform, "developer");

        // Off the device there is no splash whose closing would sign in by itself.
        if (platform == "win")
        {
            app.Click(LoginButton);
        }

        app.UntilHome();
        var fields = Assert.Single(world.Wire.Sent("User/login")).Fields;
        // On "ios" the id comes from the stored IOS_IDFA value and not from platform_uid. Parsing
        // it fails the test if it is no GUID, and ToString gives the lower-case form with hyphens
        // that must be sent.
        var id = platform == "ios" ? Guid.Parse(SysPlayerPrefs.GetValue("IOS_IDFA")).ToString() : "developer";
        Assert.Equal((platform, id, isVisual), (fields["device_type"], fields["device_id"], fields["is_visual"]));
    }
}
