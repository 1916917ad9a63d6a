using Quillarch.Journeys.Tests.Faults.Clicker;
using Xunit.Abstractions;

namespace Quillarch.Journeys.Tests.Faults;

/// <summary>
/// For a long run, set CLICKER_ACTIONS and CLICKER_SEED; <c>--logger "console;verbosity=detailed"</c> shows how far it got.
/// </summary>
public sealed class RandomClickerTests(ITestOutputHelper output)
{
    [Fact]
    public void Random_use_never_ends_in_an_exception_a_refusal_or_a_dead_end()
    {
        using var world = new World();

        // Some days of learning, so that reviews and practice are within reach of a short run.
        var user = world.AddUser(bookId: 3, dailyCount: 4);
        for (var day = 0; day < 3; day++)
        {
            World.Await(user.LearnAsync);
            world.Server.AdvanceDays(1);
        }

        var clicker = new RandomClicker(world, Setting("CLICKER_SEED", 1));
        clicker.Run(Setting("CLICKER_ACTIONS", 600));
        output.WriteLine(clicker.Summary);
    }

    private static int Setting(string name, int usual) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text ? int.Parse(text) : usual;
}
