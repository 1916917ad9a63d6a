using System.Numerics;

namespace Quillarch.Journeys.Tests.Faults.Clicker;

/// <summary>
/// Uses the app at random over an unreliable wire, and checks it after every action. The app makes random choices of its own,
/// so a seed does not repeat a run exactly: a failure comes with the actions that led to it.
/// </summary>
internal sealed partial class RandomClicker
{
    private const int ActionsRemembered = 80;
    private const int LongestAbsenceFromHome = 150;

    private readonly World world;
    private readonly int seed;
    private readonly Random random;
    private readonly Saboteur saboteur;
    private readonly Queue<string> lastActions = new();
    private readonly SortedDictionary<string, int> topPages = [];
    private AppDriver app;
    private int actionsDone;
    private int actionsAway;
    private int launches = 1;
    private string? excusedRefusal;

    public RandomClicker(World world, int seed)
    {
        (this.world, this.seed, random) = (world, seed, new Random(seed));
        saboteur = new Saboteur(world.Wire, random);
        app = world.LaunchSignedIn();
    }

    public string Summary =>
        $"""
        Seed {seed}: {actionsDone} actions in {launches} launches.
        Pages on top: {string.Join(", ", topPages.Select(page => $"{page.Key} {page.Value}"))}
        Requests: {string.Join(", ", world.Wire.Requests.CountBy(sent => sent.Path).Select(path => $"{path.Key} {path.Value}"))}
        """;

    public void Run(int actions)
    {
        try
        {
            for (; actionsDone < actions; actionsDone++)
            {
                Act();
                Check();
                actionsAway = app.TopPage == "MainPage" ? 0 : actionsAway + 1;
                if (app.Host.HasQuit)
                {
                    LaunchAgain();
                }
                else if (actionsAway > LongestAbsenceFromHome || actionsDone == actions - 1)
                {
                    GoHome();
                }
            }
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"{Summary}\n{string.Join('\n', lastActions)}\n{Describe()}", failure);
        }
    }

    private void Check()
    {
        app.Settle();
        saboteur.Look();
        topPages[app.TopPage] = topPages.GetValueOrDefault(app.TopPage) + 1;
        Assert.True(!app.Host.Faults.Any(), app.Host.Faults.FirstOrDefault());
        Assert.True(app.Pages.Count(page => page.StartsWith("Practise")) <= 1, "One practice page lies beneath another.");
        Assert.DoesNotContain(world.Server.Logs.Lines, line => line.StartsWith("Error"));

        // An alert that was explained when it came may still be showing after the next sign-in.
        var alert = app.AlertText;
        var isRefusal = alert.Contains("error_msg") && !alert.Contains(WireFaults.Refusal);
        Assert.True(!isRefusal || saboteur.IsAppOutOfStep || alert == excusedRefusal, "The server refused a request.");
        excusedRefusal = isRefusal ? alert : null;

        // They would pile up over a long run.
        app.Host.Lines.Clear();
        app.Host.Sounds.Clear();
    }

    private void Click(Node target) => Click(StageDriver.MiddleOf(target), target.Path);

    private void Click(Vector2 point, string what)
    {
        Check();
        Note($"click {what}");
        app.Tap(point);
        app.Settle();

        // Events are global, and a page that answers another's button shows in a request made twice.
        var asked = saboteur.Look().Where(request => request.Path is not ("Service/update" or "dictvoice"));
        var isRepeated = asked.CountBy(request => request.Path).Any(path => path.Value > 1);
        Assert.False(isRepeated && !saboteur.IsActive, "Two pages answered one click.");
        Check();
    }

    private void GoHome()
    {
        Note("mend the wire and look for the way home");
        saboteur.Mend();
        WayHome.Walk(app, Click);
        actionsAway = 0;
    }

    private void LaunchAgain()
    {
        Note("launch again");
        saboteur.Mend();
        app.Settle();
        if (random.Next(2) == 0)
        {
            Note(saboteur.Break());
        }

        app = world.Launch();
        launches++;
    }

    private void Note(string action)
    {
        lastActions.Enqueue($"{actionsDone}: {action} {Describe()}");
        if (lastActions.Count > ActionsRemembered)
        {
            lastActions.Dequeue();
        }
    }

    private string Describe() => $"[{string.Join(' ', app.Pages)}] {app.AlertText}";
}
