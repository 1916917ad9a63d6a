/*
 * Answers calls that name a class and a method, mostly with fixed values. Both entry points check
 * the class through Resolve, and an unknown class or method throws MissingMethodException.
 * Starting the ads is the one call with an effect.
 */
using Quillarch.App.Shell;

namespace Quillarch.Device;

public sealed class SimulatedActivity(SimulatedAdProvider ads, string channel) : IActivity
{
    public object? CallStatic(string className, string method, params object[] arguments) => Resolve(className, method) switch
    {
        "initADSDK" => StartAds(),
        "getEmulatorInfo" => """{"model":"simulated"}""",
        "getChannelName" => channel,
        "isGetImeiPermission" => true,
        "isDeveloperMode" => false,
        "checkDevicePermission" => null,
        _ => throw new MissingMethodException(className, method),
    };

    /// <summary>
    /// Both known methods yield null, and the arguments are not looked at.
    /// </summary>
    public object? Call(string className, string method, params object[] arguments) =>
        Resolve(className, method) is "detectEmulator" or "checkDevicePermissionxxx"
            ? null
            : throw new MissingMethodException(className, method);

    private static string Resolve(string className, string method) =>
        className == GameConfig.getActivityName() ? method : throw new MissingMethodException(className, method);

    /// <summary>
    /// Wraps Start so that it can be an arm of the switch, which needs a value.
    /// </summary>
    private object? StartAds()
    {
        ads.Start();
        return null;
    }
}
