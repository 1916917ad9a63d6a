/*
 * Checks which node gets a press, by tapping the stage and reading the calls noted by the Probe in
 * each Button of the test theme. Taps do not move the clock, so no fixed step mixes with the
 * pointer calls.
 */
namespace Quillarch.Engine.Tests;

public sealed class PointerTests : SceneTest
{
    private static readonly Vector2 Middle = new(375, 667);

    /// <summary>
    /// The later template lies above the button unless its order is negative. In the rows with a
    /// strip 9 high, the inner button is centred at 4.5 + 660 = 664.5 and covers the middle only
    /// outside the strip, so clipping alone decides.
    /// </summary>
    [Theory]
    [InlineData("<Image color='red' />", true)]
    [InlineData("<Button />", false)]
    [InlineData("<Button active='false' />", true)]
    [InlineData("<Button scale='0 0' />", true)]
    [InlineData("<Node blocks='true' />", false)]
    [InlineData("<Node ignoresPointer='true'><Button /></Node>", true)]
    [InlineData("<Node top='0' height='9' clips='true'><Button y='660' /></Node>", true)]
    [InlineData("<Node top='0' height='9'><Button y='660' /></Node>", false)]
    [InlineData("<Node sortingOrder='1' blocks='true' scale='0 0' />", false)]
    [InlineData("<Node sortingOrder='-1' blocks='true' />", true)]
    public void A_click_goes_to_the_topmost_node_that_takes_it(string later, bool reachesButton)
    {
        var button = Show("<Button />").Get<Probe>(".");
        Show(later);

        Tap(Middle);

        Assert.Equal(reachesButton ? 1 : 0, button.Count("click"));
    }

    [Fact]
    public void A_click_on_a_sheet_does_not_reach_the_backdrop_around_it()
    {
        var backdrop = Show("""<Node><Probe /><Image blocks="true" width="100" height="100" /></Node>""").Get<Probe>(".");

        Tap(Middle);
        Assert.Equal(0, backdrop.Count("click"));
        // The image covers 100 by 100 about the middle, so this point meets only the backdrop.
        Tap(new Vector2(10));
        Assert.Equal(1, backdrop.Count("click"));
    }

    [Fact]
    public void Only_a_release_over_the_pressed_button_clicks()
    {
        var button = Show("<Button />").Get<Probe>(".");
        // Drops the life cycle calls noted while the button was shown.
        button.Take();

        Tap(Middle);
        Assert.Equal("down up click", button.Take());

        Stage.Pointer.Down(Middle);
        Stage.Pointer.Move(default);
        Stage.Pointer.Up(default);
        Assert.Equal("down exit up", button.Take());

        Stage.Pointer.Down(Middle);
        button.Node.Destroy();
        Stage.Pointer.Up(Middle);
        // A button destroyed while pressed hears nothing of the release.
        Assert.Equal("down disable destroy", button.Take());
    }
}
