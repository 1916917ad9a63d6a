/*
 * Runs the models in debug mode, where replies are written to the log and network failures are
 * shown to the user. The first test checks what the log masks, the second the alert.
 */
using Quillarch.App.Tests.Models;

namespace Quillarch.App.Tests.Requests;

public sealed class DebugRunTests() : ModelTest(isDebug: true)
{
    [FreshFact]
    public void The_dumps_show_the_replies_without_their_pass_keys_and_tokens()
    {
        SignIn();
        // The token contains an escaped quote, so masking that stopped at the first quote would
        // leave "cret" in the log. The numeric key must be masked as well.
        Wire.Answer("User/ad_data", Reply(("command_key", "{'access_token': 'se\\'cret', 'pass_key':4711, 'code':9}")));
        Succeeds(User.API_ADData);

        var log = string.Join('\n', LogLines);
        Assert.Contains("\"user_name\":\"ann\"", log);
        Assert.Contains("""errorcode={"access_token":"***","pass_key":"***","code":9}""", log);
        Assert.DoesNotContain(UserSessionModel.getInstance().data.pass_key!, log);
        Assert.DoesNotContain("cret", log);
    }

    [FreshFact]
    public void A_network_failure_is_shown()
    {
        Wire.Cut("*");

        Fails(Login("ann"));

        Assert.Equal("网络异常,请稍后尝试.", App.Alert());
    }
}
