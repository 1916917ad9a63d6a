namespace Quillarch.App.Sdk;

/// <summary>All that the app needs of the phone that it runs on.</summary>
public interface IPhone
{
    IPhoneSystem System { get; }
    IActivity Activity { get; }
    IAdProvider Ads { get; }
    ISignInProvider SignIn { get; }
}
