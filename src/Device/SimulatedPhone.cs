/*
 * Builds the simulated services once and hands them out, by concrete type to code that holds this
 * class and by interface through IPhone.
 */
namespace Quillarch.Device;

/// <summary>Answers for a phone on the desktop. It reads no hardware identifier and reaches no network.</summary>
public sealed class SimulatedPhone : IPhone
{
    public SimulatedPhone(Stage stage, DeviceSettings settings)
    {
        var screen = new Screen(stage);
        // The ads and the sign-in share one queue, so the gap also holds between a report of one
        // and a report of the other.
        var reports = new ReportQueue(stage);
        var deviceId = DeviceId.Load(Path.Combine(settings.DataDir, "device-id"), stage.Log);
        var accounts = new AccountFile(Path.Combine(settings.DataDir, "accounts.json"), stage.Log);
        // The activity takes the ad provider, so Ads must be set before Activity.
        Ads = new SimulatedAdProvider(stage, screen, reports, deviceId, settings.ShowAdToasts);
        Activity = new SimulatedActivity(Ads, settings.Channel);
        SignIn = new LocalSignInProvider(stage, screen, reports, accounts);
    }

    public SimulatedSystem System { get; } = new();
    public SimulatedActivity Activity { get; }
    public SimulatedAdProvider Ads { get; }
    public LocalSignInProvider SignIn { get; }

    IPhoneSystem IPhone.System => System;
    IActivity IPhone.Activity => Activity;
    IAdProvider IPhone.Ads => Ads;
    ISignInProvider IPhone.SignIn => SignIn;
}
