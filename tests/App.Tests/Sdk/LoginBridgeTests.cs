namespace Quillarch.App.Tests.Sdk;

public sealed class LoginBridgeTests : SdkTest
{
    private readonly List<SdkCtrl.WeChatUserInfoVo?> results = [];

    public LoginBridgeTests()
        : base(isDebug: true) => GameEventManager.AddEventListener(
            "WECHAT_LOGIN_API_CALLBACK", record => results.Add((SdkCtrl.WeChatUserInfoVo?)record));

    private static SdkCtrl Social => SdkCtrl.getInstance();

    [FreshFact]
    public void An_authorisation_is_reused_at_once_until_the_log_out_and_a_cancel_passes_on_no_earlier_record()
    {
        var first = Authorise();

        Social.wechatLogin(50);
        Assert.Equal(("ann", first.unionID, first.token), (results[1]!.userName, results[1]!.unionID, results[1]!.token));
        Assert.Empty(App.Pages);

        Social.wechatLoginOut();
        Social.wechatLogin();
        App.Click("SignInSheet/sheet/cancel");
        App.Until(() => results.Count == 3);
        Assert.Null(results[2]);
        Assert.Same(results[1], Social.wechatUserInfoVO);
    }

    [FreshFact]
    public void On_iOS_the_uid_stands_for_all_names_and_ids()
    {
        GameEnv.instance.platform_type = "ios";

        var record = Authorise();

        var auth = Phone.SignIn.GetAuthInfo(SocialPlatform.WeChat);
        Assert.All([record.userID, record.unionID, record.userName, record.openID], id => Assert.Equal(auth["uid"], id));
        Assert.Equal(auth["token"], record.token);
    }

    [FreshFact]
    public void A_failure_ends_the_login_at_once_and_tells_its_message_with_the_next_step()
    {
        object? message = null;
        GameEventManager.AddMainThreadEventListener("WECHAT_LOGIN_FAIL", text => message = text);

        Social.OnAuthResultHandler(0, ResponseState.Fail, SocialPlatform.WeChat, new() { ["msg"] = "no client" });
        Assert.Null(Assert.Single(results));
        Assert.Null(message);

        App.Advance();
        Assert.Equal("no client", message);
    }

    [FreshFact]
    public void Off_the_device_the_login_is_simulated_and_a_log_out_leaves_the_SDK_alone()
    {
        World.AddUser();
        GameEnv.instance.platform_type = "win";

        Social.makeVisualDataLogin("tester");
        Social.wechatLoginOut();

        var record = Assert.Single(results)!;
        Assert.Equal((true, "tester", "tester", "tester"), (record.isVisual, record.unionID, record.userName, record.openID));
        Assert.Null(Social.wechatUserInfoVO);
        Assert.True(Phone.SignIn.IsAuthorized(SocialPlatform.WeChat));
    }

    [FreshTheory]
    [InlineData("android", "device_id android_device_info")]
    [InlineData("ios", "device_id imei")]
    public void A_whole_sign_in_logs_no_token_and_nothing_that_identifies_the_device(string platform, string identifiers)
    {
        GameEnv.instance.platform_type = platform;

        ModuleManager.OpenModule(WinEnum.LoginView);
        App.SignInAs("ann");

        var sent = Wire.Sent("User/login").Single().Fields;
        var log = string.Join('\n', LogLines);
        Assert.Contains("authorize success", log);
        Assert.All([.. identifiers.Split(' '), "token"], name => Assert.DoesNotContain(sent[name], log));
    }

    private SdkCtrl.WeChatUserInfoVo Authorise()
    {
        Social.wechatLogin();
        App.Type("ann");
        App.Click("SignInSheet/sheet/allow");
        App.Until(() => results.Count == 1);
        return results[0]!;
    }
}
