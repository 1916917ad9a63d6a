/*
 * Defines what a sign-in provider reports to its listener, with one method for each kind of
 * request. SdkCtrl implements it and acts only on the authorisation result; the others it logs.
 */
namespace Quillarch.App.Sdk;

public enum ResponseState
{
    /// <summary>
    /// Numbered from 0, so an unset state reads as Begin.
    /// </summary>
    Begin,
    Success,
    Fail,
    Cancel,
}

public interface ISignInListener
{
    void OnAuthResultHandler(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result);

    void OnShareResultHandler(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result);

    void OnGetUserInfoResultHandler(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result);

    void OnGetFriendsResultHandler(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result);

    void OnFollowFriendResultHander(int reqID, ResponseState state, SocialPlatform type, Dictionary<string, string> result);
}
