namespace Quillarch.App.Tests.Shell;

public sealed class VersionCheckTests : InstalledAppTest
{
    private readonly List<string> heard = Hear("UPDATE_VERSION_CONFIG_FINISH");

    private static VersionDataVo Record => VersionModel.getInstance().data;

    [FreshFact]
    public void A_record_is_filled_by_name_whatever_the_JSON_types_and_unknown_keys_are_only_logged()
    {
        SysPlayerPrefs.Save("local_version", "9.9");
        World.Wire.Answer("version", """{"Code":"200","GameServer":"","extra":1,"hot_update":1,"new_version":2,"Msg":true}""");
        Check();

        Assert.Equal("?version=1.0.2f&is_tx=1", Assert.Single(World.Wire.Requests).Query);
        Assert.Equal((200, "1", 2f, "True"), (Record.Code, Record.hot_update, Record.new_version, Record.Msg));
        Assert.Equal(AppHost.Settings.GameServerUrl, Record.game_server);
        Assert.Equal(["unset field:extra"], App.Host.Errors);
        Assert.Equal(["went on", "UPDATE_VERSION_CONFIG_FINISH:"], heard);
    }

    [FreshTheory]
    [InlineData("<html>Sign in to this Wi-Fi</html>")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"need_apk":"1","Code":1.5}""")]
    [InlineData("""{"need_apk":"1","Code":99999999999}""")]
    [InlineData("""{"need_apk":"1","Msg":null}""")]
    [InlineData("""{"need_apk":"1","Msg":"\ud800"}""")]
    [InlineData("""{"need_apk":"1","need_apk":"1"}""")]
    [InlineData("""{"need_apk":"1","game_server":"http://localhost/"}""")]
    [InlineData("""{"need_apk":"1","GameServer":"nowhere"}""")]
    public void An_unreadable_reply_is_a_failure_of_which_nothing_is_kept(string body)
    {
        World.Wire.Answer("version", body);
        Check();
        App.Advance(0.48);
        Assert.Empty(heard);

        App.Advance(0.04);
        Assert.Equal(["went on"], heard);
        Assert.Null(Record.need_apk);
    }

    [FreshFact]
    public void Repeats_come_ever_further_apart_and_end()
    {
        World.Wire.Answer("version", "", 503);
        Check();
        var asked = new List<int>();
        foreach (var seconds in new[] { 0.2, 0.2, 1, 2, 4, 120 })
        {
            App.Advance(seconds);
            asked.Add(World.Wire.Requests.Count);
        }

        Assert.Equal([1, 2, 3, 4, 5, 5], asked);
        Assert.Equal(["went on"], heard);
    }

    [FreshTheory]
    [InlineData(0.1, "went on with a record")]
    [InlineData(2, "went on")]
    public void A_repeat_that_succeeds_refreshes_the_record_but_the_start_goes_on_only_once(double outage, string start)
    {
        using (World.Wire.Cut("version"))
        {
            Check();
            App.Advance(outage);
        }

        App.Advance(20);
        Assert.Equal([start, "UPDATE_VERSION_CONFIG_FINISH:"], heard);
        Assert.Equal($"{World.Wire.Address}res/", Record.ResServer);
    }

    private void Check()
    {
        VersionModel.getInstance().getVersionData(
            () => heard.Add(Record.ResServer is null ? "went on" : "went on with a record"));
        App.Settle();
    }
}
