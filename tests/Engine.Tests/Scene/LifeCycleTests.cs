/*
 * Checks when behaviours get their callbacks, and what holds when app code throws, destroys nodes
 * during destruction or clones a moving one. Probe notes the callbacks as words. Time moves only
 * with the manual clock, so counts of fixed steps are exact.
 */
namespace Quillarch.Engine.Tests;

public sealed class LifeCycleTests : SceneTest
{
    [Fact]
    public void A_behaviour_wakes_and_starts_once_and_runs_only_while_enabled_and_shown()
    {
        var page = Show("""<Node active="false"><Node name="child"><Probe /></Node></Node>""");
        var probe = page.Get<Probe>("child");
        Advance();
        Assert.Equal("", probe.Take());

        page.Active = true;
        // Both calls come at once on activation, while "start" waits for the first step.
        Assert.Equal("awake enable", probe.Take());
        // Two steps of 20 ms.
        Advance(0.04);
        Stage.SetFocus(false);
        Assert.Equal("start step step blur", probe.Take());

        probe.Enabled = false;
        Advance();
        probe.Enabled = true;
        page.Active = false;
        page.Active = true;
        Advance();
        // Switching the behaviour and switching its page each give a disable and an enable, but no
        // second "awake" or "start".
        Assert.Equal("disable enable disable enable step", probe.Take());

        page.Destroy();
        Advance();
        Assert.Equal("disable destroy", probe.Take());
        Assert.Empty(Stage.Root.Children);
    }

    /// <summary>
    /// In the first case the node's end destroys the page that is already being destroyed; in the
    /// second it destroys a sibling whose own turn comes as well.
    /// </summary>
    [Theory]
    [InlineData("disable", "..")]
    [InlineData("destroy", "../second")]
    public void A_node_is_destroyed_once_even_if_its_end_destroys_more(string moment, string victim)
    {
        var page = Show("""<Node><Node name="first"><Probe /></Node><Node name="second"><Probe /></Node></Node>""");
        var (first, second) = (page.Get<Probe>("first"), page.Get<Probe>("second"));
        first.Called += call => (call == moment ? first.Node.Find(victim) : null)?.Destroy();

        page.Destroy();

        Assert.Equal((1, 1), (first.Count("destroy"), second.Count("destroy")));
    }

    /// <summary>
    /// A step is 20 ms: 19 ms give none, 70 ms give three with 10 ms left over, and a whole hour is
    /// cut to ten.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(70, 3)]
    [InlineData(3_600_000, 10)]
    public void Missed_fixed_steps_are_made_up_within_a_bound(int milliseconds, int steps)
    {
        var probe = Show("<Node><Probe /></Node>").Get<Probe>(".");

        // One jump and one tick, since Advance would tick after every step and nothing would be
        // missed.
        Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        Stage.Tick();

        Assert.Equal(steps, probe.Count("step"));
    }

    [Fact]
    public void An_exception_of_the_app_is_logged_and_the_loop_goes_on()
    {
        var page = Show("""<Node><Button name="bad" /><Node name="good" top="0"><Probe /></Node></Node>""");
        page.Get<Probe>("bad").Called += call => _ = call is "step" or "click" ? throw new InvalidOperationException(call) : 0;
        Stage.Post(() => throw new InvalidOperationException("posted"));
        page.After(0, () => throw new InvalidOperationException("tween"));
        // The finger goes down before the handler is attached, so the handler meets only reports
        // raised later, as time advances.
        Stage.Gestures.Down(0, default);
        Stage.Gestures.Recognised += _ => throw new InvalidOperationException("gesture");

        Advance();
        Tap(MiddleOf(page));

        // The second word of a fault is the message given to the exception, which tells the
        // sources apart and shows their order.
        Assert.Equal(["posted", "step", "tween", "gesture", "click"], TakeFaults().Select(fault => fault.Split()[1]));
        // The good probe still got its step, though the bad one threw in the same round.
        Assert.Equal(1, page.Get<Probe>("good").Count("step"));
    }

    [Fact]
    public void A_clone_is_independent_and_refers_to_its_own_children()
    {
        var source = Show("""<Node><Probe number="7" target="label" icon="bar" /><Text name="label" value="one" /></Node>""");
        var place = source.WorldPosition;
        source.Animate().Shake(1, distance: 30, degrees: 5, vibrato: 10, randomness: 0);
        // Clones in the middle of the shake, so that the last check can show that the copy stands
        // at the resting place and not at the shaken one.
        Advance(0.1);

        var copy = source.Clone();
        copy.Get<Text>("label").Value = "two";

        var probe = copy.Get<Probe>(".");
        Assert.Equal((7, "awake enable"), (probe.Number, probe.Take()));
        // The reference must lead to the copy's own label and not to the source's.
        Assert.Same(copy.Find("label"), probe.Target);
        Assert.NotNull(probe.Icon);
        Assert.Equal(["one"], source.Get<Text>("label").Layout.Lines);
        Assert.Equal(["two"], copy.Get<Text>("label").Layout.Lines);
        Assert.Equal(place, copy.WorldPosition);
    }
}
