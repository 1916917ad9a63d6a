/*
 * Runs a small state machine over at most two fingers and raises Recognised for each gesture.
 * Down, Move and Up change the state, while Advance supplies the clock that durations, swipes and
 * long taps are measured by. A resting finger becomes a long tap with time or a drag with
 * distance, and a second finger turns either into a two-finger gesture. Lifting a finger ends the
 * gesture, and a finger that is left reports nothing until another joins it.
 */
namespace Quillarch.Engine;

/// <summary>Turns the raw touches of one or two fingers into gestures. The mouse is a finger like any other.</summary>
public sealed class GestureRecogniser(Func<Vector2, Node?> pick)
{
    private const float MoveThreshold = 14;
    private const float SwipeDistance = 80;
    private const float SwipeSeconds = 0.5f;
    private const float LongTapSeconds = 1;
    private const float TwistThreshold = 2;

    private readonly List<(long Id, Vector2 Position)> fingers = [];
    private Phase phase;
    private long leadFinger;
    private Vector2 start;
    private Vector2 position;
    /// <summary>
    /// The angle at the last reported twist, not at the last move.
    /// </summary>
    private float angle;
    private double now;
    private double began;

    public event Action<Gesture>? Recognised;

    private enum Phase
    {
        // Also what is left of a two-finger gesture after one finger has lifted.
        None,
        Resting,
        LongTapped,
        Dragging,
        TwoFingers,
    }

    public bool PicksOverUi { get; set; } = true;

    public void Down(long finger, Vector2 point)
    {
        // A third finger is never listed, so its later Move and Up are ignored as well.
        if (fingers.Count == 2 || fingers.Exists(other => other.Id == finger))
        {
            return;
        }

        // The drag ends before the second finger is added, so DragEnd still carries the start and
        // position of the one-finger drag.
        if (phase == Phase.Dragging)
        {
            Report(GestureKind.DragEnd);
        }

        fingers.Add((finger, point));
        (leadFinger, began) = (fingers[0].Id, now);
        // The start is set anew for two fingers: at (0, 0) and (100, 0) it is (50, 0).
        start = position = Middle();
        if (fingers.Count == 1)
        {
            phase = Phase.Resting;
            Report(GestureKind.TouchStart);
        }
        else
        {
            (phase, angle) = (Phase.TwoFingers, Angle());
        }
    }

    public void Move(long finger, Vector2 point)
    {
        var index = fingers.FindIndex(other => other.Id == finger);
        if (index < 0)
        {
            return;
        }

        fingers[index] = (finger, point);
        var delta = Middle() - position;
        position += delta;
        // The first Drag follows DragStart within the same call, and its delta covers this move
        // only, not the whole way from the start.
        if (phase is Phase.Resting or Phase.LongTapped && Vector2.Distance(position, start) > MoveThreshold)
        {
            phase = Phase.Dragging;
            Report(GestureKind.DragStart);
        }

        if (phase == Phase.Dragging)
        {
            Report(GestureKind.Drag, delta);
        }
        else if (phase == Phase.TwoFingers
            && MathF.IEEERemainder(Angle() - angle, 360) is var turn && Math.Abs(turn) >= TwistThreshold)
        {
            // The remainder takes the short way round: from 179 to -179 degrees is -358, which
            // becomes 2. As the reference moves only here, turns too small to report add up until
            // they reach the threshold.
            angle += turn;
            Report(GestureKind.Twist, delta, turn);
        }
    }

    public void Up(long finger, Vector2 point)
    {
        // The lifting point counts as a last move, so a quick lift 100 units away, with no move
        // before it, still gives a drag and a swipe.
        Move(finger, point);
        if (fingers.RemoveAll(other => other.Id == finger) == 0)
        {
            return;
        }

        var swiped = now - began <= SwipeSeconds && Vector2.Distance(position, start) >= SwipeDistance;
        GestureKind[] endings = phase switch
        {
            Phase.Resting => [GestureKind.SimpleTap, GestureKind.TouchUp],
            Phase.LongTapped => [GestureKind.TouchUp],
            Phase.Dragging when swiped => [GestureKind.DragEnd, GestureKind.Swipe, GestureKind.TouchUp],
            Phase.Dragging => [GestureKind.DragEnd, GestureKind.TouchUp],
            Phase.TwoFingers when swiped => [GestureKind.Swipe2Fingers, GestureKind.TouchUp2Fingers],
            Phase.TwoFingers => [GestureKind.TouchUp2Fingers],
            _ => [],
        };
        // The state is reset before the endings go out, so a handler that calls back in finds the
        // gesture over.
        phase = Phase.None;
        Array.ForEach(endings, kind => Report(kind));
    }

    /// <summary>Reports what is being held. Called once a tick.</summary>
    public void Advance(double seconds)
    {
        now = seconds;
        if (phase != Phase.None)
        {
            Report(phase == Phase.TwoFingers ? GestureKind.TouchDown2Fingers : GestureKind.TouchDown);
        }

        // The change of phase makes this happen once per touch, and it keeps SimpleTap from
        // following at the release.
        if (phase == Phase.Resting && now - began >= LongTapSeconds)
        {
            phase = Phase.LongTapped;
            Report(GestureKind.LongTap);
        }
    }

    /// <summary>
    /// With one finger both terms are the same, which gives its own position. The list must not be
    /// empty.
    /// </summary>
    private Vector2 Middle() => (fingers[0].Position + fingers[^1].Position) / 2;

    private float Angle()
    {
        var between = fingers[1].Position - fingers[0].Position;
        return float.RadiansToDegrees(MathF.Atan2(between.Y, between.X));
    }

    /// <summary>
    /// The fields outlive the lifted finger, so the endings can still be reported. Without a
    /// subscriber nothing is picked.
    /// </summary>
    private void Report(GestureKind kind, Vector2 delta = default, float twist = 0) =>
        Recognised?.Invoke(new Gesture(kind, leadFinger, start, position, delta, (float)(now - began))
        {
            TwistAngle = twist,
            Picked = PicksOverUi ? pick(position) : null,
        });
}
