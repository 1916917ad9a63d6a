/*
 * Puts questions about the device and its permissions to the Android activity, by method name.
 * Call and CallStatic do the passing on, and Ask adds a typed, logged answer. The two identifiers
 * come from the ad provider instead.
 */
namespace Quillarch.App.Sdk;

public sealed partial class AdMediationBridge
{
    public void detectEmulator() => Call("detectEmulator");

    /// <summary>Not logged, like the two identifiers below: it may identify the device.</summary>
    public string getDeviceInfo() => (string?)CallStatic("getEmulatorInfo") ?? "";

    public string getOAID() => Ads.Oaid;

    public string getImei() => Ads.Imei;

    public string getChannelName() => Ask<string>("getChannelName");

    public bool checkHaveImeiPermission() => Ask<bool>("isGetImeiPermission");

    public bool checkDeveloper() => Ask<bool>("isDeveloperMode");

    /// <summary>
    /// Tries the static method first and the instance method only if that throws. A second failure
    /// is logged and goes no further.
    /// </summary>
    public void checkDevicePermission()
    {
        if (!Succeeds(() => CallStatic("checkDevicePermission")))
        {
            Succeeds(() => Call("checkDevicePermissionxxx"));
        }
    }

    private static bool Succeeds(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes the answer to the log, so identifiers must not be fetched through it. A null answer
    /// passes for a string but throws for a bool.
    /// </summary>
    private static T Ask<T>(string method)
    {
        var answer = (T)CallStatic(method)!;
        Log.Info($"{method}: {answer}");
        return answer;
    }

    private static object? CallStatic(string method) => AppHost.Phone.Activity.CallStatic(GameConfig.getActivityName(), method);

    private static void Call(string method) => AppHost.Phone.Activity.Call(GameConfig.getActivityName(), method);
}
