namespace Quillarch.App.Sdk;

/// <summary>The ad-mediation SDK. Its reports come on the main thread, and never inside the call that caused them.</summary>
public interface IAdProvider
{
    string Oaid { get; }
    string Imei { get; }

    /// <summary>The start on iOS. On Android the activity starts the SDK.</summary>
    void Start(string appId, string appName, bool logging);

    void SetCustomIdfa(string idfa);

    void SetPrivacy(AdPrivacy privacy);

    void SetUserSegment(string segment);

    void SetTheme(int theme);

    void LaunchTestTool();

    void Load(AdSlot slot, IAdLoadListener listener);

    /// <summary>Takes the native ad off the screen.</summary>
    void CloseExpressFeedAd();

    void Toast(string text);
}
