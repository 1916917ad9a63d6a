/*
 * Runs the WeChat login, logout and sharing through the phone's sign-in provider, and listens to
 * its reports. wechatLogin either asks the provider, which answers later through
 * OnAuthResultHandler, or calls that handler itself when an authorisation is cached. The handler
 * turns a success into a record, keeps it in wechatUserInfoVO and dispatches the closing event,
 * which the login page can await in either case. Off the device, makeVisualDataLogin dispatches
 * the same event without touching the provider.
 */
namespace Quillarch.App.Sdk;

/// <summary>The bridge to the social login SDK. A login ends in "WECHAT_LOGIN_API_CALLBACK", with a record or null.</summary>
public sealed partial class SdkCtrl : MainBaseClass<SdkCtrl>, ISignInListener
{
    private const string LoginEnded = "WECHAT_LOGIN_API_CALLBACK";
    private const SocialPlatform WeChat = SocialPlatform.WeChat;
    private const int WebPageShare = 4;

    /// <summary>The last successful authorisation of this run.</summary>
    public WeChatUserInfoVo? wechatUserInfoVO;

    private static ISignInProvider Provider => AppHost.Phone.SignIn;

    /// <summary>Logs in with WeChat, whatever <paramref name="type"/> says. A cached authorisation is reported at once.</summary>
    public void wechatLogin(int type = (int)WeChat)
    {
        // Set before the request, because the provider reports to whichever listener it holds.
        Provider.Listener = this;
        if (Provider.IsAuthorized(WeChat))
        {
            Log.Info("wechat_login_IsAuthorized");
            // Takes the same path as a fresh success, but inside this call: the closing event is
            // dispatched before wechatLogin returns, so handlers must be registered beforehand.
            OnAuthResultHandler(0, ResponseState.Success, WeChat, new() { ["stack"] = "succ", ["msg"] = "wechat_login_cache" });
        }
        else if (GameEnv.isIos())
        {
            Log.Info("wechat_login_IsAuthorized_ios");
            Provider.Authorize(WeChat);
        }
        else
        {
            Provider.CancelAuthorize(WeChat);
            Log.Info("wechat_login_Authorize");
            Provider.Authorize(WeChat);
        }

        Log.Error(nameof(wechatLogin));
    }

    public void wechatLoginOut()
    {
        if (GameEnv.isAndroid() || GameEnv.isIos())
        {
            Provider.Listener = this;
            // Once the authorisation is withdrawn, the next wechatLogin has to ask the provider
            // again instead of taking the cached path.
            Provider.CancelAuthorize(WeChat);
            Log.Error(nameof(wechatLoginOut));
        }
    }

    /// <summary>The simulated login off the device.</summary>
    public void makeVisualDataLogin(string platform_uid)
    {
        // The one id stands for union id, name and open id alike; userID and token stay null. The
        // record is only dispatched, not kept in wechatUserInfoVO.
        var record = new WeChatUserInfoVo { isVisual = true, isLoginSucc = true };
        record.unionID = record.userName = record.openID = platform_uid;
        Log.Info(nameof(makeVisualDataLogin));
        GameEventManager.DispatchEvent(LoginEnded, record);
    }

    /// <summary>
    /// The description fills the text, comment and description of the share, and the url serves as
    /// both link and site. An empty image address is passed as null.
    /// </summary>
    public void wechatShare(string title, string desc, string url, string image_url) => Provider.ShowShareEditor(
        WeChat, new ShareContent(WebPageShare, title, desc, desc, desc, url, url, image_url == "" ? null : image_url));

    public void agreen() => Provider.SubmitPrivacyGrant(true);

    public void initEvent()
    {
    }

    public void OnAuthResultHandler(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result)
    {
        // Stays null unless the state is Success; handlers of the closing event tell the outcomes
        // apart by this.
        WeChatUserInfoVo? record = null;
        switch (state)
        {
            case ResponseState.Cancel:
                Log.Info("************cancel !***********");
                break;
            case ResponseState.Fail:
                var message = result.GetValueOrDefault("msg");
                Log.Info("************ Error !***********");
                Log.Info($"fail! throwable stack = {result.GetValueOrDefault("stack")}; error msg = {message}");
                // A failure dispatches two events: this one with the message, then the closing
                // event with null. A cancel dispatches only the latter.
                GameEventManager.DispatchMainThreadEvent("WECHAT_LOGIN_FAIL", message);
                break;
            case ResponseState.Success:
                // The record itself stays out of the log: it would let a reader sign in.
                Log.Info("************ OnAuthResultHandler successfully ***********");
                Log.Info("authorize success !Platform :" + type);
                // Read from the provider and not from the result argument, which is why the cached
                // path can pass a map with only "stack" and "msg". The field is assigned before
                // the dispatch, so a handler can already read it.
                record = wechatUserInfoVO = WeChatUserInfoVo.From(Provider.GetAuthInfo(WeChat), GameEnv.isIos());
                break;
        }

        Log.Info("OnAuthResultHandler-------OnAuthResultHandler");
        GameEventManager.DispatchEvent(LoginEnded, record);
    }

    public void OnShareResultHandler(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result) =>
        LogResult(nameof(OnShareResultHandler));

    public void OnGetUserInfoResultHandler(
        int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result) =>
        LogResult(nameof(OnGetUserInfoResultHandler));

    public void OnGetFriendsResultHandler(
        int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result) =>
        LogResult(nameof(OnGetFriendsResultHandler));

    public void OnFollowFriendResultHander(
        int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result) =>
        LogResult(nameof(OnFollowFriendResultHander));

    /// <summary>
    /// Writes the handler's name twice and nothing of the outcome, so these reports leave no state
    /// and raise no event.
    /// </summary>
    private static void LogResult(string handler) => Log.Info($"{handler}--------{handler}");
}
