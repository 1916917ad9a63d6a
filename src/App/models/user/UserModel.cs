/*
 * Keeps the signed-in user's record, sends the account requests, and stores the agreements and the
 * ad choice in SysPlayerPrefs. DATA_USER rows fill the record through updateCommandData, which
 * then tells listeners. The API methods only send: what they change on the server shows here once
 * a row brings it. The stored choices are separate from the record, so clearUserData leaves them
 * alone.
 */
namespace Quillarch.App.Models;

/// <summary>The signed-in user and the choices kept on this device. Signing in and out is in the other half.</summary>
public sealed partial class UserModel : BaseModel<UserModel>
{
    private const string UserAgreementKey = "UserModel_yhxy";
    private const string PrivacyAgreementKey = "UserModel_ysxy";
    private const string PersonalisedAdsKey = "isAdPrivacy";

    /// <summary>
    /// Exists from the start, so user_id reads 0 before any sign-in; the fixed-step timer in
    /// GameSysModel relies on that. clearUserData replaces the object, so read it through the model
    /// and do not keep a reference.
    /// </summary>
    public UserVo data = new();

    public override void initDataListener() => setDataListen("DATA_USER");

    public override void updateCommandData(JsonNode? obj)
    {
        data.initData(obj);
        // Sent after the record is filled, so that listeners read the new values.
        GameEventManager.DispatchEvent("update_user_book_info", null);
    }

    public void clearUserData() => data = new UserVo();

    /// <summary>
    /// A null or empty message is dropped without a request.
    /// </summary>
    public void API_report(string? msg)
    {
        if (!string.IsNullOrEmpty(msg))
        {
            request("User/ad_report", new() { ["report_msg"] = msg }, null);
        }
    }

    /// <summary>
    /// Removes nothing on the device itself; whatever should follow locally has to be done in cb.
    /// </summary>
    public void API_DesotryUserData(Action? cb, Action? failed = null) => request("User/destory_user", [], cb, failed: failed);

    public void API_RESETDATA(Action? cb, Action? failed = null) => request("User/reset_all", [], cb, failed: failed);

    public void API_set_DailyLearnCount(int count, Action? cb, Action? failed = null) =>
        request("Word/set_DailyLearnCount", new() { ["daily_learn_count"] = count }, cb, failed: failed);

    public void API_AliCheck(string aliName, string aliRoot, Action? cb, Action? failed = null) =>
        request("User/ali_check", new() { ["aliName"] = aliName, ["aliRoot"] = aliRoot }, cb, failed: failed);

    public void API_IdCheck(string name, string id_number, Action? cb, Action? failed = null) =>
        request("User/id_valide", new() { ["id_name"] = name, ["id_number"] = id_number }, cb, failed: failed);

    public void API_ADData(Action? cb, Action? failed = null) => request("User/ad_data", [], cb, failed: failed);

    /// <summary>
    /// Nothing stored counts as not agreed, unlike isAdPrivacy, where it counts as allowed.
    /// </summary>
    public bool isAgreeYHXY() => SysPlayerPrefs.GetValue(UserAgreementKey) == "1";

    public bool isAgreeYSXY() => SysPlayerPrefs.GetValue(PrivacyAgreementKey) == "1";

    public bool isAllowXY() => isAgreeYHXY() && isAgreeYSXY();

    /// <summary>
    /// The text is stored as given, and isAgreeYHXY accepts only "1", so pass exactly that to
    /// record consent. The same holds for setAgreeYSXY.
    /// </summary>
    public void setAgreeYHXY(string allow) => SysPlayerPrefs.Save(UserAgreementKey, allow);

    public void setAgreeYSXY(string allow) => SysPlayerPrefs.Save(PrivacyAgreementKey, allow);

    /// <summary>Whether ads may be personalised. They may until the user says otherwise.</summary>
    public bool isAdPrivacy() =>
        SysPlayerPrefs.GetValue(PersonalisedAdsKey) == "" || SysPlayerPrefs.GetValue<bool>(PersonalisedAdsKey);

    public void setAdPrivacy(bool isOpen)
    {
        SysPlayerPrefs.Save(PersonalisedAdsKey, isOpen);
        // The bridge takes the opposite sense: allowing personalised ads passes false.
        AdMediationBridge.getInstance().setPrivacyConfig(!isOpen);
    }

    /// <summary>Whole days since the UTC midnight of the registration. Never 0, since averages divide by it.</summary>
    public int gapDaysWithRegister()
    {
        // Without a registration date, as before a sign-in, there is nothing to count from, so the
        // answer is one day.
        if (string.IsNullOrEmpty(data.register_date))
        {
            return 1;
        }

        var system = GameSysModel.getInstance();
        // Drops the time of day: "2024-01-01 08:00:00" counts from 1704067200. At server time
        // 1704283200 that is 216000 seconds, and the division below cuts 2.5 days to 2.
        var seconds = system.getGameServerTime() - system.getSecondFromDate(data.register_date.Split(' ')[0]);
        var days = (int)(seconds / TimeSpan.SecondsPerDay);
        // The first day and the second both give 1.
        return days == 0 ? 1 : days;
    }

    public bool isIdCheck() => data.id_name != "" && data.id_number != "";

    public bool isBindingAliAccount() => data.ali_name != "" && data.ali_account != "";
}
