namespace Quillarch.App.Sdk;

public enum SocialPlatform
{
    WeChat = 22,
    Alipay = 50,
}

/// <summary>The social login and share SDK. It keeps an authorisation between runs, and reports on the main thread.</summary>
public interface ISignInProvider
{
    ISignInListener? Listener { get; set; }

    void SubmitPrivacyGrant(bool granted);

    bool IsAuthorized(SocialPlatform platform);

    void Authorize(SocialPlatform platform);

    void CancelAuthorize(SocialPlatform platform);

    IReadOnlyDictionary<string, string> GetAuthInfo(SocialPlatform platform);

    void ShowShareEditor(SocialPlatform platform, ShareContent content);
}

public sealed record ShareContent(
    int ShareType, string Title, string Text, string Comment, string Description, string Url, string SiteUrl, string? ImageUrl);
