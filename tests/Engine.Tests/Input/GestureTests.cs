/*
 * Feeds finger events and time by hand to a GestureRecogniser and compares the kinds it reports,
 * in order, with an expected list. No stage or clock takes part: the picker given in the
 * constructor answers with the same widget for any point. xUnit makes a new instance for each
 * case, so the list of reports starts empty.
 */
namespace Quillarch.Engine.Tests;

public sealed class GestureTests
{
    private readonly List<Gesture> reports = [];
    private readonly Node widget = new();
    private readonly GestureRecogniser recogniser;

    public GestureTests()
    {
        recogniser = new GestureRecogniser(_ => widget);
        recogniser.Recognised += reports.Add;
    }

    private string Kinds => string.Join(' ', reports.Select(report => report.Kind));

    /// <summary>
    /// Both distance and time decide: 200 units in 0.1 s end in a swipe, the same 200 in 0.8 s are
    /// only a drag, and 5 units are still a tap or a hold.
    /// </summary>
    [Theory]
    [InlineData(0.1, 5, "TouchStart TouchDown SimpleTap TouchUp")]
    [InlineData(1.5, 5, "TouchStart TouchDown LongTap TouchUp")]
    [InlineData(0.1, 40, "TouchStart TouchDown DragStart Drag DragEnd TouchUp")]
    [InlineData(0.8, 200, "TouchStart TouchDown DragStart Drag DragEnd TouchUp")]
    [InlineData(0.1, 200, "TouchStart TouchDown DragStart Drag DragEnd Swipe TouchUp")]
    public void One_finger_taps_holds_drags_or_swipes(double seconds, float distance, string kinds)
    {
        recogniser.Down(7, default);
        recogniser.Advance(seconds);
        recogniser.Up(7, new Vector2(distance, 0));
        // Time after the lift must add no report, nor lengthen the duration checked below.
        recogniser.Advance(9);

        Assert.Equal(kinds, Kinds);
        var last = reports[^1];
        Assert.Equal((7, new Vector2(distance, 0), (float)seconds, widget), (last.Finger, last.Position, last.Duration, last.Picked));
    }

    [Theory]
    [InlineData(100, 0, "TouchStart TouchDown2Fingers TouchUp2Fingers", 0)]
    [InlineData(400, 0, "TouchStart TouchDown2Fingers Swipe2Fingers TouchUp2Fingers", 0)]
    [InlineData(0, 100, "TouchStart TouchDown2Fingers Twist TouchUp2Fingers", 90)]
    public void Two_fingers_hold_swipe_or_twist_and_the_last_to_lift_is_no_tap(float x, float y, string kinds, float twist)
    {
        recogniser.Down(1, default);
        recogniser.Down(2, new Vector2(100, 0));
        // A third finger must leave no trace in the expected kinds.
        recogniser.Down(3, new Vector2(500));
        recogniser.Advance(0.1);
        recogniser.Up(3, new Vector2(500));
        // Going from (100, 0) to (0, 100) about the first finger at the origin is a quarter turn,
        // hence the 90.
        recogniser.Up(2, new Vector2(x, y));
        recogniser.Up(1, default);

        Assert.Equal(kinds, Kinds);
        Assert.Equal(twist, reports.Sum(report => report.TwistAngle), 0.01);
    }
}
