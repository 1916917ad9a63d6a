/*
 * Tests the configuration that the server hands out: the full set before sign-in and the system
 * record that Service/update repeats. The first test fixes the order of the rows, and the second
 * proves that the update is answered without the users and sessions tables.
 */
namespace Quillarch.Server.Tests;

public sealed class ConfigurationTests : ServerTest
{
    private const string SystemKey = "DATA_GAME_SYSTEM_INFO";

    [Fact]
    public async Task BeforeSignInTheAppGetsAgreementsSystemRecordAndEveryAdPool()
    {
        var reply = await Server.NewClient().SendAsync("User/init_conf");

        Assert.Equal(
            [
                "CONFIG_XY", "CONFIG_XY", SystemKey, "CONFIG_AD_CONFIG_SPLASH", "CONFIG_AD_CONFIG_BOTTOM_NATIVE",
                "CONFIG_AD_CONFIG_REWARD_VIEDO", "CONFIG_AD_CONFIG_NORMAL_VIDEO", "CONFIG_AD_CONFIG_HALF_NEW_NATIVE",
            ],
            reply.Keys);
        Assert.Equal([(1L, "用户协议"), (2, "隐私政策")], reply.Rows("CONFIG_XY").Select(row => (row.Number("Id"), row.Text("name"))));
        Assert.All(reply.Rows("CONFIG_XY"), row => Assert.NotEmpty(row.Text("context")));
        // The first three rows are the two agreements and the system record; the rest are ad
        // pools.
        Assert.All(reply.AllRows.Skip(3), pool => Assert.True(pool.Data.Text("Id") != "" && pool.Data.Number("weight") > 0));
        // Compares the raw JSON, so the value must be an array of numbers, not a string, and
        // without spaces.
        Assert.Equal("[1,2,4,7,15,30,60,90,180]", reply.Row(SystemKey).GetProperty("ebbinghaus_days").GetRawText());
        Assert.Equal(0, reply.Row(SystemKey).Number("is_show_redcoin"));
    }

    [Fact]
    public async Task ThePeriodicUpdateIsTheCurrentSystemRecordAndTouchesNoTable()
    {
        Server.Settings.ShowRedCoins = true;
        await Server.StartAsync();
        var user = await Server.SignInAsync();
        // With the tables gone, a request that queried them would fail. Foreign keys are switched
        // off so that rows referring to the users do not block the drop.
        Server.Sql("PRAGMA foreign_keys = OFF; DROP TABLE sessions; DROP TABLE users");

        for (var second = 0; second < 2; second++)
        {
            var reply = await user.SendAsync("Service/update");
            Assert.Equal([SystemKey], reply.Keys);
            // The time must follow the clock, so a reply kept from the first round would fail in
            // the second.
            Assert.Equal(TestServer.StartTime.ToUnixTimeSeconds() + second, reply.Row(SystemKey).Number("server_time"));
            Assert.Equal(1, reply.Row(SystemKey).Number("is_show_redcoin"));
            Server.Clock.Advance(TimeSpan.FromSeconds(1));
        }
    }
}
