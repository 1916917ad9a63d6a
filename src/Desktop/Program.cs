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
    var settings = Settings.Read(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), Environment.GetEnvironmentVariables());
    if (serverAlone)
    {
        ServerCommand.Run(settings, signals.Token);
    }
    else
    {
        AppCommand.Run(settings, signals.Token);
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
