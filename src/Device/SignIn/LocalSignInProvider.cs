/*
 * Keeps the sign-in state in the account file and reads it afresh for each query, so no copy here
 * can go stale. Authorize opens the sheet, the sheet's answer reaches Finish, and Finish stores
 * the account before it queues a report for the listener. By the time the listener hears of a
 * success, GetAuthInfo can therefore find the stored identity.
 */
namespace Quillarch.Device;

/// <summary>Stands in for a social login with accounts that exist on this computer only, one for each nickname.</summary>
public sealed class LocalSignInProvider : ISignInProvider
{
    private readonly ILog log;
    private readonly Screen screen;
    private readonly ReportQueue reports;
    private readonly AccountFile file;
    private SignInSheet? sheet;

    internal LocalSignInProvider(Stage stage, Screen screen, ReportQueue reports, AccountFile file)
    {
        (log, this.screen, this.reports, this.file) = (stage.Log, screen, reports, file);
        AccountFile.Prepare();
    }

    public ISignInListener? Listener { get; set; }
    public bool IsPrivacyGranted { get; private set; }

    public void SubmitPrivacyGrant(bool granted) => IsPrivacyGranted = granted;

    public bool IsAuthorized(SocialPlatform platform) => GetAuthInfo(platform).Count > 0;

    public void Authorize(SocialPlatform platform)
    {
        // A request that comes while the sheet is open is dropped; the open sheet still answers
        // for the platform it was opened with.
        if (sheet is not { IsOpen: true })
        {
            sheet = new SignInSheet(screen, file.Read().LastNickname, nickname => Finish(platform, nickname));
        }
    }

    public void CancelAuthorize(SocialPlatform platform)
    {
        if (IsAuthorized(platform))
        {
            // Only the flag is cleared. The identities and the last nickname stay, so the next
            // sheet is filled in and the same name gets its old identity back.
            file.Update(accounts => accounts with { IsAuthorized = false });
        }
    }

    public IReadOnlyDictionary<string, string> GetAuthInfo(SocialPlatform platform)
    {
        var info = new Dictionary<string, string>();
        var (identities, nickname, isAuthorized) = file.Read();
        if (isAuthorized && identities.TryGetValue(nickname, out var identity))
        {
            // The server takes "openID" as the user's name. "uid" and "expired" are what the app reads on iOS.
            info["openID"] = info["userName"] = nickname;
            info["unionID"] = info["userID"] = info["uid"] = identity.Id;
            info["token"] = identity.Token;
            info["userIcon"] = "";
            info["expiresIn"] = info["expiresTime"] = info["expired"] = "0";
        }

        return info;
    }

    public void ShowShareEditor(SocialPlatform platform, ShareContent content) =>
        log.Info($"A local account has nowhere to share \"{content.Title}\".");

    private static LocalAccounts Admit(LocalAccounts accounts, string nickname)
    {
        // A known nickname keeps its identity, because TryAdd drops the new one. The dictionary is
        // changed in place, which suits Update, as that passes accounts it has just loaded.
        accounts.Identities.TryAdd(nickname, Identity.Create());
        return accounts with { LastNickname = nickname, IsAuthorized = true };
    }

    private void Finish(SocialPlatform platform, string? nickname)
    {
        var result = new Dictionary<string, string>();
        var state = nickname is null ? ResponseState.Cancel : ResponseState.Success;
        // A cancelled sheet skips the write, so it leaves the stored accounts as they were.
        if (nickname is not null && !file.Update(accounts => Admit(accounts, nickname)))
        {
            // Words learned under an identity that is not stored would be lost with this run.
            (state, result["msg"]) = (ResponseState.Fail, "The account could not be stored.");
            screen.Toast("无法保存本地账号，请检查数据文件夹能否写入");
        }

        // The listener is looked up when the report is delivered, not now; if it is null then, the
        // result is dropped.
        reports.Add(() => Listener?.OnAuthResultHandler(0, state, platform, result));
    }
}
