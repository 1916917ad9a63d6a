namespace Quillarch.App.Shell;

/// <summary>The forced-update panel. Its one button opens the new installer's address in the browser.</summary>
public sealed class UpdateApkView : Behaviour
{
    private const string OpenEvent = "CLICK_TO_OPEN_UPDATE_APK_URL";

    protected override void Start()
    {
        GameEventManager.AddEventListener(OpenEvent, OpenInstaller);
        Node.Get<Text>("bg/desc").Value = VersionModel.getInstance().data.down_msg;
    }

    protected override void OnDestroy() => GameEventManager.RemoveEventListner(OpenEvent, OpenInstaller);

    private void OpenInstaller(object? _)
    {
        // Any other scheme would let the server start a program on this computer.
        var url = VersionModel.getInstance().data.down_url;
        if (Web.ParseAddress(url) is { } address)
        {
            Stage.Host.OpenUrl(address);
        }
        else
        {
            Log.Error($"down_url is no web address: {url}");
        }
    }
}
