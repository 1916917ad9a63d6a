namespace Quillarch.Engine;

public enum GestureKind
{
    Swipe,
    Swipe2Fingers,
    LongTap,
    TouchUp2Fingers,
    TouchDown2Fingers,
    Twist,
    TouchStart,
    TouchDown,
    TouchUp,
    Drag,
    DragStart,
    DragEnd,
    SimpleTap,
}

/// <summary>One report of a gesture. Points are in world space; with two fingers they are the middle between them.</summary>
/// <param name="Delta">The movement since the last report.</param>
/// <param name="Duration">Seconds since the touch began.</param>
public sealed record Gesture(GestureKind Kind, long Finger, Vector2 StartPosition, Vector2 Position, Vector2 Delta, float Duration)
{
    /// <summary>Degrees turned anticlockwise since the last report of a twist.</summary>
    public float TwistAngle { get; init; }

    /// <summary>The widget under the finger, while <see cref="GestureRecogniser.PicksOverUi"/> is on.</summary>
    public Node? Picked { get; init; }
}
