/*
 * Checks a node's tweens against exact clock times: chained steps, loops, paths, shakes, and what
 * stopping or destroying does to them. The constructor shows one image, and each test starts a
 * tween on it, moves time with Advance and reads the node or the calls counter. xUnit makes a new
 * instance for each test case, so neither field carries over.
 */
namespace Quillarch.Engine.Tests;

public sealed class TweenTests : SceneTest
{
    private readonly Image node;
    private int calls;

    public TweenTests() => node = (Image)Show("<Image width='100' height='100' />");

    [Fact]
    public void Steps_run_in_turn_each_from_where_the_last_one_ended()
    {
        // Move slows towards its end: halfway in time it has covered 1 - 0.5² = 0.75 of the way,
        // hence 75 of 100 here and 150 of 200 in the second move.
        node.Animate().Move(new(100, 0), 1).Wait(1).Then(() => calls++).Move(new(100, 200), 1).Fade(0.5f, 0).Fill(0.25f, 0);

        Advance(0.5);
        Assert.Equal((new Vector2(75, 0), true), (node.AnchoredPosition, Stage.Tweens.IsAnimating));
        // This stops at 1.98 s, just inside the wait from 1 to 2 s, which does not count as
        // animating.
        Advance(1.48);
        Assert.Equal((0, false), (calls, Stage.Tweens.IsAnimating));
        Advance(0.52);
        Assert.Equal(1, calls);
        Assert.InRange(Vector2.Distance(new(100, 150), node.AnchoredPosition), 0, 0.01);
        Advance(0.5);
        Assert.Equal((new Vector2(100, 200), 0.5f, 0.25f), (node.AnchoredPosition, node.Alpha, node.FillAmount));
    }

    [Theory]
    [InlineData(0, 0.1f, 1)]
    [InlineData(3, 0.1f, 3)]
    [InlineData(-1, 0.03f, 33)]
    [InlineData(-1, 0, 50)]
    public void Loops_keep_time_and_never_hang(int loops, float seconds, int callsInASecond)
    {
        // With no length at all an endless loop still yields to the clock: 50 calls in a second is
        // one per 0.02 s.
        node.After(seconds, () => calls++).Loops(loops);

        Advance(1);

        Assert.Equal(callsInASecond, calls);
    }

    [Fact]
    public void A_tween_ends_with_its_node_even_between_two_steps()
    {
        // Both tweens are due at 0.1 s. The first destroys the node, which must drop its own next
        // step as well as the other tween.
        node.After(0.1f, node.Destroy).Then(() => calls++);
        node.After(0.1f, () => calls++);

        Advance(1);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_path_passes_through_its_points()
    {
        // Each leg takes half the time, although the first is about 316 long and the second about
        // 424.
        node.Animate().Path([new(0, 0), new(100, 300), new(400, 0)], 1, Ease.Linear);

        Advance(0.5);
        Assert.InRange(Vector2.Distance(new(100, 300), node.WorldPosition), 0, 0.01);
        Advance(0.5);
        Assert.InRange(Vector2.Distance(new(400, 0), node.WorldPosition), 0, 0.01);
    }

    [Fact]
    public void A_shake_that_is_stopped_halfway_leaves_the_node_in_its_place()
    {
        var place = node.WorldMatrix;
        node.Animate().Shake(1, distance: 20, degrees: 10, vibrato: 10, randomness: 90);
        Advance(0.1);
        Assert.NotEqual(place, node.WorldMatrix);

        Stage.Tweens.StopAll(node);

        Assert.Equal(place, node.WorldMatrix);
    }
}
