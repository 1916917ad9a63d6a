/*
 * Signs the user in and out. Both login calls collect the device fields and go through SignIn,
 * which judges the reply by what its rows left in UserModel and UserSessionModel. Those rows must
 * therefore be applied before Complete runs. On success the user id and pass key go into
 * ModelHelper's hash, which signOut empties again.
 */
namespace Quillarch.App.Models;

public sealed partial class UserModel
{
    /// <summary>
    /// Adds the platform account's three fields to those of the device; API_LoginNormal sends the
    /// device's alone.
    /// </summary>
    public void API_Login(
        string? platform_uid, string? openid, string? token, string? device_type, string? device_id, string? imei,
        string? channel_id, string? deviceJsonInfo, string? package_name, bool is_visual, Action? cb, Action? failed = null)
    {
        var fields = DeviceFields(device_id, device_type, imei, channel_id, deviceJsonInfo, package_name, is_visual);
        fields["platform_uid"] = platform_uid;
        fields["token"] = token;
        fields["openID"] = openid;
        SignIn("User/login", fields, cb, failed);
    }

    /// <summary>
    /// Takes device_id before device_type, the reverse of API_Login. Both are strings, so the
    /// compiler does not notice a swap.
    /// </summary>
    public void API_LoginNormal(
        string? device_id, string? device_type, string? imei, string? channel_id, string? deviceJsonInfo, string? package_name,
        bool is_visual, Action? cb, Action? failed = null)
    {
        var fields = DeviceFields(device_id, device_type, imei, channel_id, deviceJsonInfo, package_name, is_visual);
        SignIn("User/loginnormal", fields, cb, failed);
    }

    /// <summary>Forgets all of the user. Nothing more is sent in their name, and replies under way are ignored.</summary>
    public void signOut()
    {
        var helper = ModelHelper.getInstance();
        helper.clearData();
        helper._extHash?.Clear();
        UserSessionModel.getInstance().data = new UserSessionVo();
        // A word's details include the user's own note, which must not stay for the next user.
        WordInfoModel.getInstance().data = null;

        // They were seen by this user, and the next one must not be credited with them.
        WatchAdModel.getInstance().watchRecord.Clear();
    }

    private static Dictionary<string, object?> DeviceFields(
        string? id, string? type, string? imei, string? channel, string? info, string? package, bool isVisual) => new()
        {
            ["device_type"] = type,
            ["device_id"] = id,
            ["channel_id"] = channel,
            ["package_name"] = package,
            ["is_visual"] = isVisual ? 1 : 0,
            ["imei"] = imei,
            ["android_device_info"] = info,
        };

    private void SignIn(string key, Dictionary<string, object?> fields, Action? cb, Action? failed)
    {
        // Holds the model and not its data, because signOut replaces the data object; the
        // functions below read session.data when they run.
        var session = UserSessionModel.getInstance();
        // ForgetIdentity has to take effect before the reply's rows are applied, or it would wipe
        // the new identity.
        request(key, fields, Complete, ForgetIdentity, failed: Fail);

        // What an earlier sign-in left must not pass for this reply's answer.
        void ForgetIdentity() => (data.user_id, session.data.pass_key) = (0, null);

        void Complete()
        {
            // A request can complete without signing anyone in, so a missing id or pass key is
            // handled as a failure.
            if (data.user_id <= 0 || string.IsNullOrEmpty(session.data.pass_key))
            {
                Log.Error("The login reply has no user id or no pass key.");
                Fail();
                return;
            }

            // Stored only after the check and before cb, so cb can count on both values being
            // there.
            ModelHelper.getInstance().setExtHash("user_id", data.user_id.ToString());
            ModelHelper.getInstance().setExtHash("pass_key", session.data.pass_key);
            cb?.Invoke();
        }

        void Fail()
        {
            // Cleared before the callback, so failed already finds user_id at 0.
            clearUserData();
            failed?.Invoke();
        }
    }
}
