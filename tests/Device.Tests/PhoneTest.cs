namespace Quillarch.Device.Tests;

/// <summary>A simulated phone on an empty stage, with a data folder of its own.</summary>
public abstract class PhoneTest : IDisposable
{
    protected PhoneTest() => Restart();

    protected TempFolder Folder { get; } = new();
    protected StageDriver Driver { get; private set; } = null!;
    protected SimulatedPhone Phone { get; private set; } = null!;

    protected IEnumerable<string> Overlays => Driver.Stage.Root.Children.Where(node => node.IsShown).Select(node => node.Name);

    public void Dispose()
    {
        Folder.Dispose();
        Assert.Empty(Driver.Host.Faults);
    }

    /// <summary>Begins a new run on the same data folder.</summary>
    protected void Restart(string channel = "desktop", bool showAdToasts = false)
    {
        Driver = new StageDriver();
        var settings = new DeviceSettings { DataDir = Folder.Path, Channel = channel, ShowAdToasts = showAdToasts };
        Phone = new SimulatedPhone(Driver.Stage, settings);
    }
}
