namespace Quillarch.App.Tests.Shell;

public sealed class EnvironmentTests : InstalledAppTest
{
    [FreshFact]
    public void A_step_raises_its_tick_then_drains_the_queue_and_a_second_ends_one_step_late()
    {
        var heard = Hear("GAME_FixedUpdate", "GAME_SecondUpdate", "GAME_Update");
        GameEventManager.AddEventListener("GAME_FixedUpdate", _ => GameEventManager.DispatchMainThreadEvent("queued"));
        GameEventManager.AddMainThreadEventListener("queued", _ => heard.Add("queued"));

        App.Until(() => heard.Contains("GAME_SecondUpdate:"));
        Assert.Equal(["GAME_FixedUpdate:", "queued", "GAME_SecondUpdate:"], heard[^3..]);
        Assert.InRange(heard.Count(name => name == "queued"), 51, 52);

        App.Advance(4.5);
        Assert.Equal(5, heard.Count(name => name == "GAME_SecondUpdate:"));
        Assert.DoesNotContain("GAME_Update:", heard);
    }

    [FreshFact]
    public void A_tick_listener_that_throws_is_logged_and_stops_neither_the_others_nor_the_drain_nor_the_second()
    {
        foreach (var tick in new[] { "GAME_FixedUpdate", "GAME_SecondUpdate" })
        {
            GameEventManager.AddEventListener(tick, _ => throw new InvalidOperationException($"{tick} fails"));
        }

        var heard = Hear("GAME_FixedUpdate", "GAME_SecondUpdate");
        GameEventManager.AddMainThreadEventListener("queued", _ => heard.Add("queued"));
        GameEventManager.AddMainThreadEventListener("failing", _ => throw new InvalidOperationException("drain fails"));
        GameEventManager.DispatchMainThreadEvent("failing");
        GameEventManager.DispatchMainThreadEvent("queued");

        App.Advance(2.1);
        Assert.Equal(2, heard.Count(name => name == "GAME_SecondUpdate:"));
        Assert.Equal(["queued"], heard.Where(name => name == "queued"));
        Assert.InRange(heard.Count(name => name == "GAME_FixedUpdate:"), 100, 110);
        Assert.Contains(App.Host.Faults, fault => fault.Contains("drain fails"));
        Assert.Contains(App.Host.Faults, fault => fault.Contains("GAME_SecondUpdate fails"));
        App.Host.Lines.Clear();
    }

    [FreshFact]
    public void The_SDKs_start_once()
    {
        Assert.True(GameEnv.instance.AllSDKStartInit());
        Assert.False(GameEnv.instance.AllSDKStartInit());
        Assert.Single(App.Host.Lines, line => line.Message == "init initADSDK");
    }

    [FreshFact]
    public void The_screen_in_design_units_follows_the_width()
    {
        App.Stage.Resize(1080, 2400);

        Assert.Equal(1666.67, GameEnv.instance.getScreenSize().Y, 2);
        Assert.Equal(1.44, GameEnv.instance.widthRate, 4);
    }

    [FreshFact]
    public void Preferences_keep_their_kind_and_read_as_empty_when_missing()
    {
        SysPlayerPrefs.Save("number", 7);
        SysPlayerPrefs.Save("rate", 1.5f);
        SysPlayerPrefs.Save("on", true);
        SysPlayerPrefs.Save("off", false);
        SysPlayerPrefs.Save("one", "1");

        Assert.Equal((7, 1.5f), (SysPlayerPrefs.GetValue<int>("number"), SysPlayerPrefs.GetValue<float>("rate")));
        Assert.Equal("False", SysPlayerPrefs.GetValue("off"));
        Assert.Equal(["on"], new[] { "on", "off", "one", "missing" }.Where(SysPlayerPrefs.GetValue<bool>));

        SysPlayerPrefs.ClearAll();
        Assert.Equal(("", 0), (SysPlayerPrefs.GetValue("one"), SysPlayerPrefs.GetValue<int>("number")));
    }

    [FreshFact]
    public void Gestures_become_events_while_the_relay_is_enabled_and_a_tap_carries_nothing()
    {
        var heard = Hear("On_TouchStart", "On_SimpleTap");
        var relay = App.Get<ViewGestureRelay>("GameEnv");
        foreach (var enabled in new[] { false, true })
        {
            relay.Enabled = enabled;
            App.Stage.Gestures.Down(0, Vector2.One);
            App.Stage.Gestures.Up(0, Vector2.One);
        }

        Assert.Equal(2, heard.Count);
        Assert.StartsWith("On_TouchStart:Gesture", heard[0]);
        Assert.Equal("On_SimpleTap:", heard[1]);
    }
}
