/*
 * Checks that preferences outlive a restart, a damaged file and a failed save. Open reads the same
 * file into a new object, as a restart would, so it sees only what Set and Clear have already
 * written. TestHost serves as the log that shows which problems were reported.
 */
namespace Quillarch.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TestHost log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_keep_their_type_across_a_restart_until_they_are_cleared()
    {
        var before = Open();
        before.Set("名\"字", "苹果\n");
        before.Set("count", -3);
        before.Set("volume", 2f);
        before.Set("third", 1 / 3f);

        var after = Open();
        Assert.Equal(("苹果\n", -3), (after.GetString("名\"字"), after.GetInt("count")));
        Assert.Equal((2f, 1 / 3f), (after.GetFloat("volume"), after.GetFloat("third")));
        // A value asked for as another type gives that type's default: 2f is not read as the
        // integer 2.
        Assert.Equal((0, 0f, ""), (after.GetInt("volume"), after.GetFloat("count"), after.GetString("missing")));

        after.Clear();
        Assert.Equal(0, Open().GetInt("count"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Two of the rows hold a readable count of 1, yet 0 is expected: a damaged file is given up
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"count": 1, "na""")]
    [InlineData("""{"count": 1, "name": null}""")]
    [InlineData("[1]")]
    public void A_damaged_file_is_set_aside_beside_earlier_ones(string content)
    {
        var earlier = folder.Write("preferences.json.damaged-1", "earlier");
        folder.Write("preferences.json", content);

        var preferences = Open();
        Assert.Equal(0, preferences.GetInt("count"));
        preferences.Set("count", 2);

        Assert.Equal(2, Open().GetInt("count"));
        // Swapping the final "1" for "2" gives the next number, under which the damaged content
        // must lie unchanged.
        Assert.Equal(("earlier", content), (File.ReadAllText(earlier), File.ReadAllText(earlier[..^1] + "2")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file_whole()
    {
        var preferences = Open();
        preferences.Set("count", 1);
        // A folder under this name blocks the file that a save writes first, so the save fails
        // before it touches the old one.
        Directory.CreateDirectory(folder.PathOf("preferences.json.new"));

        preferences.Set("count", 2);

        // The new value holds in memory, while the file still has the old one.
        Assert.Equal((2, 1), (preferences.GetInt("count"), Open().GetInt("count")));
        Assert.Single(log.Faults);
    }

    private Preferences Open() => new(folder.PathOf("preferences.json"), log);
}
