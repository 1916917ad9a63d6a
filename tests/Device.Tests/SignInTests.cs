/*
 * Drives the simulated WeChat sign-in through its sheet and checks the answers and what is kept in
 * accounts.json. SignInAs is the usual path: Submit clears old answers, opens the sheet, types a
 * nickname, allows it and waits for the listener, and the id and token are then read from
 * GetAuthInfo. Restart replaces both phone and stage but keeps the folder, so what a test finds
 * afterwards comes from the file.
 */
namespace Quillarch.Device.Tests;

public sealed class SignInTests : PhoneTest
{
    private const SocialPlatform WeChat = SocialPlatform.WeChat;
    private const string Nickname = "SignInSheet/sheet/nickname";
    private const string Allow = "SignInSheet/sheet/allow";

    private readonly Listener listener = new();

    private string AccountFile => Folder.PathOf("accounts.json");

    [Fact]
    public void A_nickname_keeps_its_own_identity_across_log_outs_and_runs()
    {
        var ann = SignInAs("小安");
        Phone.SignIn.CancelAuthorize(WeChat);
        var bob = SignInAs("bob");
        Phone.SignIn.CancelAuthorize(WeChat);
        Restart();

        // The spaces around the nickname must not count, or this would be a new identity.
        Assert.Equal(ann, SignInAs(" 小安 "));
        // Four distinct values mean that the two people share neither id nor token, and that no id
        // doubles as a token.
        Assert.Equal(4, new[] { ann.Id, ann.Token, bob.Id, bob.Token }.Distinct().Count());

        File.Delete(AccountFile);
        // There is no restart after the file is deleted, so a new identity here shows that the old
        // one was not kept in memory.
        Assert.NotEqual(ann, SignInAs("小安"));
    }

    [Fact]
    public void The_authorisation_lasts_until_it_is_cancelled_and_the_sheet_then_offers_the_last_nickname()
    {
        Assert.False(Phone.SignIn.IsAuthorized(WeChat));
        SignInAs("ann");
        Restart();
        Assert.Equal("ann", Phone.SignIn.GetAuthInfo(WeChat)["userName"]);

        // Cancelling ends the authorisation but keeps the nickname, which the sheet offers again
        // after the restart.
        Phone.SignIn.CancelAuthorize(WeChat);
        Restart();
        Assert.False(Phone.SignIn.IsAuthorized(WeChat));
        OpenSheet();
        Assert.Equal("ann", Driver.Get<InputField>(Nickname).Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sheet_opens_once_wants_a_nickname_and_stores_nothing_when_it_is_cancelled(bool byEscape)
    {
        OpenSheet();
        // The second call must do nothing while the sheet is up; a second sheet would remain among
        // the Overlays or add another Cancel.
        OpenSheet();
        // Two spaces count as no nickname: the hint appears and the sheet stays open to be
        // cancelled.
        Driver.Type("  ");
        Driver.Click(Allow);
        Assert.True(Driver.IsShown("SignInSheet/sheet/hint"));

        if (byEscape)
        {
            Driver.Press(Key.Escape);
        }
        else
        {
            Driver.Click("SignInSheet/sheet/cancel");
        }

        Driver.Advance(0.5);
        Assert.Equal([ResponseState.Cancel], listener.States);
        Assert.Empty(Overlays);
        Assert.False(File.Exists(AccountFile));
    }

    [Fact]
    public void Only_the_user_can_read_the_account_file()
    {
        SignInAs("ann");
        // Cancelling changes the stored state once more, so the file's mode must be right after a
        // rewrite as well as after its creation.
        Phone.SignIn.CancelAuthorize(WeChat);

        // On Windows the file has the access rules of the user's own data folder.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountFile));
        }
    }

    /// <summary>
    /// Only the first text is broken JSON. The others parse but lack the identities, the identity
    /// or its token, so each part must be checked before it is used.
    /// </summary>
    [Theory]
    [InlineData("""{"Identities":{"ann":{"Id":"cut sho""")]
    [InlineData("null")]
    [InlineData("""{"Identities":null,"LastNickname":"ann","IsAuthorized":true}""")]
    [InlineData("""{"Identities":{"ann":null},"LastNickname":"ann","IsAuthorized":true}""")]
    [InlineData("""{"Identities":{"ann":{"Id":"no token"}},"LastNickname":"ann","IsAuthorized":true}""")]
    public void A_damaged_account_file_is_set_aside_and_never_overwritten(string content)
    {
        // The phone was made before this write, so the damage is met when the file is next used
        // and not at the start.
        File.WriteAllText(AccountFile, content);

        Assert.False(Phone.SignIn.IsAuthorized(WeChat));
        SignInAs("ann");

        Assert.Equal(content, File.ReadAllText(AccountFile + ".damaged-1"));
        // The file is needed twice above but must be reported once, since the first use has moved
        // it out of the way.
        Assert.Contains("damaged", Assert.Single(Driver.Host.Errors));
    }

    [Fact]
    public void An_identity_that_cannot_be_stored_signs_nobody_in()
    {
        // A folder under the file's name makes storing fail whatever the user's permissions.
        Directory.CreateDirectory(AccountFile);

        // Submit is called directly because SignInAs insists on success.
        Submit("ann");

        Assert.Equal([ResponseState.Fail], listener.States);
        Assert.False(Phone.SignIn.IsAuthorized(WeChat));
        // The sheet must be gone, with only a toast left on the stage.
        Assert.Equal(["Toast"], Overlays);
    }

    private void OpenSheet()
    {
        // Set on every opening, because Restart makes a new phone that does not know the listener.
        Phone.SignIn.Listener = listener;
        Phone.SignIn.Authorize(WeChat);
    }

    private void Submit(string nickname)
    {
        // Answers from an earlier sign-in would otherwise end the wait below at once and be taken
        // for this one's.
        listener.States.Clear();
        OpenSheet();
        Driver.Type(nickname);
        Driver.Click(Allow);
        Driver.Until(() => listener.States.Count > 0);
    }

    private (string Id, string Token) SignInAs(string nickname)
    {
        Submit(nickname);
        Assert.Equal([ResponseState.Success], listener.States);
        var info = Phone.SignIn.GetAuthInfo(WeChat);
        return (info["unionID"], info["token"]);
    }

    /// <summary>
    /// Records authorisation answers only; the other callbacks throw, as no test here asks for what
    /// they report.
    /// </summary>
    private sealed class Listener : ISignInListener
    {
        public List<ResponseState> States { get; } = [];

        public void OnAuthResultHandler(int id, ResponseState state, SocialPlatform type, Dictionary<string, string> result) =>
            States.Add(state);

        public void OnShareResultHandler(int id, ResponseState state, SocialPlatform type, Dictionary<string, string> result) =>
            throw new NotSupportedException();

        public void OnGetUserInfoResultHandler(int id, ResponseState state, SocialPlatform type, Dictionary<string, string> _) =>
            throw new NotSupportedException();

        public void OnGetFriendsResultHandler(int id, ResponseState state, SocialPlatform type, Dictionary<string, string> _) =>
            throw new NotSupportedException();

        public void OnFollowFriendResultHander(int id, ResponseState state, SocialPlatform type, Dictionary<string, string> _) =>
            throw new NotSupportedException();
    }
}
