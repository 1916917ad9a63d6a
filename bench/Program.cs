using Quillarch.Bench;

// The program also starts itself: as a floor, and for each run of a section, so that "first" means first in a process.
switch (args)
{
    case [BareWindow.Argument]:
        BareWindow.Show();
        return 0;
    case [EmptyEndpoint.Argument]:
        EmptyEndpoint.Serve();
        return 0;
    case [Section.Argument, var name, var dataDir]:
        Section.Named(name)!.MeasureHere(dataDir);
        return 0;
    default:
        return Benchmarks.Run(args);
}
