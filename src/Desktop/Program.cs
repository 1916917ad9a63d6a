using Quillarch.Desktop;

if (args is not ([] or ["server"]))
{
    Console.Error.WriteLine("Usage: quillarch-word [server]");
    return 2;
}

var serverAlone = args is ["server"];
try
{
    using var signals = new StopSignals();
    if (serverAlone)
    {
        ServerCommand.Run(ReadSettings(), signals.Token);
    }
    else
    {
        // Each of the three takes tens of milliseconds, and none needs another.
        var reading = Task.Run(ReadSettings);
        using var rehearsal = new Rehearsal();
        Window.StartVideo();
        AppCommand.Run(reading.GetAwaiter().GetResult(), signals.Token);
    }

    return 0;
}
catch (StartException failure)
{
    Console.Error.WriteLine(failure.Message);
    if (!serverAlone)
    {
        Window.ShowStartFailure(failure.Message);
    }

    return 1;
}

static Settings ReadSettings() =>
    Settings.Read(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), Environment.GetEnvironmentVariables());
