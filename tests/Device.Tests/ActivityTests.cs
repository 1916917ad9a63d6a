/*
 * Checks the simulated phone's static calls by class and method name, and the device id it keeps
 * in the file device-id. Restart makes a new phone on the same folder, so an id that outlasts it
 * must have come from the file.
 */
using Quillarch.App.Shell;

namespace Quillarch.Device.Tests;

public sealed class ActivityTests : PhoneTest
{
    [Fact]
    public void The_activity_names_the_channel_of_the_settings_and_refuses_what_it_does_not_have()
    {
        Restart(channel: "huawei");
        var (activity, name) = (Phone.Activity, GameConfig.getActivityName());

        Assert.Equal("huawei", activity.CallStatic(name, "getChannelName"));
        // Each refused call differs from the accepted one in one respect: the class, the method,
        // or an instance call in place of a static one.
        Assert.Throws<MissingMethodException>(() => activity.CallStatic("another.Activity", "getChannelName"));
        Assert.Throws<MissingMethodException>(() => activity.CallStatic(name, "detectEmulator"));
        Assert.Throws<MissingMethodException>(() => activity.Call(name, "getChannelName"));
    }

    [Fact]
    public void The_device_id_is_random_and_lasts_as_long_as_its_file()
    {
        var first = Phone.Ads.Oaid;
        Restart();
        Assert.Equal(first, Phone.Ads.Oaid);

        Folder.Write("device-id", "damaged");
        Restart();
        // Guid.Parse throws on anything but a GUID, so this checks the form of both ids as well as
        // their difference.
        Assert.NotEqual(Guid.Parse(first), Guid.Parse(Phone.Ads.Oaid));
    }

    [Fact]
    public void A_device_id_that_cannot_be_stored_serves_for_the_run()
    {
        // The phone made in the base constructor has already stored an id, and its file must go
        // before a folder can take the name and block storing.
        File.Delete(Folder.PathOf("device-id"));
        Directory.CreateDirectory(Folder.PathOf("device-id"));

        Restart();

        Assert.NotEmpty(Phone.Ads.Oaid);
        Assert.Single(Driver.Host.Errors);
    }
}
