/*
 * Holds the result of a login as plain fields. From builds it from the SDK's text map after a
 * successful authorisation, while SdkCtrl.makeVisualDataLogin fills one by hand and marks it with
 * isVisual.
 */
namespace Quillarch.App.Sdk;

public sealed partial class SdkCtrl
{
    /// <summary>An authorisation. The login page adds what it knows of the device.</summary>
    public sealed class WeChatUserInfoVo
    {
        public int expiresIn;
        public string? userID;
        public string? unionID;
        public long expiresTime;
        public string? userName;
        public string? openID;
        public string? userIcon;
        public string? token;
        public bool isVisual;
        public bool isLoginSucc;
        public string? device_id;
        public string? device_imei;
        public string? channel_id;
        public string? packet_name;
        public long invote_uid;
        public string? device_type;
        public string? version;

        internal static WeChatUserInfoVo From(IReadOnlyDictionary<string, string> auth, bool isIos)
        {
            // On iOS the SDK knows one "uid" in place of all names and ids.
            string? Identity(string key) => auth.GetValueOrDefault(isIos ? "uid" : key);

            // A missing text key gives null and a missing number gives 0, but a number that is
            // present and malformed throws. On iOS, uid "abc" and expired "1700" give "abc" for
            // all three ids, the name and the icon, 1700 for expiresTime and 0 for expiresIn.
            return new WeChatUserInfoVo
            {
                expiresIn = isIos ? 0 : int.Parse(auth.GetValueOrDefault("expiresIn", "0")),
                userID = Identity("userID"),
                unionID = Identity("unionID"),
                expiresTime = long.Parse(auth.GetValueOrDefault(isIos ? "expired" : "expiresTime", "0")),
                userName = Identity("userName"),
                openID = Identity("openID"),
                userIcon = Identity("userIcon"),
                token = auth.GetValueOrDefault("token"),
                isLoginSucc = true,
            };
        }
    }
}
