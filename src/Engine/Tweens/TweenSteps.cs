/*
 * Extension methods that append steps to a tween and return it, so that calls chain. Most property
 * steps go through Towards, which reads the start value when the step begins and then blends to
 * the target; Value, Path and Shake call Over directly because their course is fixed by their
 * arguments. Nothing here advances time: the closures run as the tween is advanced.
 */
namespace Quillarch.Engine;

/// <summary>The ready-made steps. Each starts from the value that the tween's node has when its turn comes.</summary>
public static class TweenSteps
{
    public static Tween Animate(this Node node) => node.Stage.Tweens.Start(node);

    /// <summary>Runs <paramref name="callback"/> after a delay, unless the node is destroyed first.</summary>
    public static Tween After(this Node node, float seconds, Action callback) => node.Animate().Wait(seconds).Then(callback);

    /// <summary>
    /// Starts from the given value, not from the node, so each loop replays the same range.
    /// </summary>
    public static Tween Value(this Tween tween, float from, float to, float seconds, Action<float> set) =>
        tween.Over(seconds, () => t => set(float.Lerp(from, to, t)));

    public static Tween Scale(this Tween tween, float to, float seconds) => tween.Scale(new Vector2(to), seconds);

    public static Tween Scale(this Tween tween, Vector2 to, float seconds) =>
        tween.Towards(to, seconds, node => node.Scale, (node, value) => node.Scale = value);

    /// <summary>Moves the anchored position.</summary>
    public static Tween Move(this Tween tween, Vector2 to, float seconds) =>
        tween.Towards(to, seconds, node => node.AnchoredPosition, (node, value) => node.AnchoredPosition = value);

    public static Tween MoveInWorld(this Tween tween, Vector2 to, float seconds) =>
        tween.Towards(to, seconds, node => node.WorldPosition, (node, value) => node.WorldPosition = value);

    /// <summary>
    /// Towards works on vectors, so a single number travels in both components and only X is read
    /// back.
    /// </summary>
    public static Tween Fade(this Tween tween, float to, float seconds) =>
        tween.Towards(new(to), seconds, node => new(node.Alpha), (node, value) => node.Alpha = value.X);

    /// <summary>Changes the fill amount; the tween's node is an image.</summary>
    public static Tween Fill(this Tween tween, float to, float seconds) =>
        tween.Towards(new(to), seconds, node => new(((Image)node).FillAmount), (node, value) => ((Image)node).FillAmount = value.X);

    /// <summary>Moves along a Catmull-Rom curve through world points.</summary>
    public static Tween Path(this Tween tween, Vector2[] points, float seconds, Func<float, float>? ease = null) =>
        tween.Over(seconds, () => t => tween.Node.WorldPosition = PointOnCurve(points, t), ease);

    /// <summary>Shakes position and rotation together, fading out.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">How many degrees a swing may stray from straight back.</param>
    public static Tween Shake(this Tween tween, float seconds, float distance, float degrees, int vibrato, float randomness)
    {
        // At least two swings, so that there is a stop between the resting ends. Half a second at
        // vibrato 20 gives 10 swings and 11 stops.
        var swings = Math.Max(2, (int)(vibrato * seconds));
        // The first and last stops stay zero, so the shake begins and ends at rest.
        var stops = new Vector3[swings + 1];
        var direction = Random.Shared.NextSingle() * MathF.Tau;
        for (var i = 1; i < swings; i++)
        {
            // Half a turn back, give or take up to randomness degrees.
            direction += MathF.PI + float.DegreesToRadians(((Random.Shared.NextSingle() * 2) - 1) * randomness);
            var (sin, cos) = MathF.SinCos(direction);
            // The last factor fades the swings: of 10, stop 1 has full strength and stop 9 has
            // 0.2.
            stops[i] = new Vector3(cos * distance, sin * distance, sin * degrees) * (1 - ((i - 1f) / swings));
        }

        // The tween also runs this when its loops are used up, not only when it is stopped early.
        tween.Stopped = () => tween.Node.Jolt = default;
        return tween.Over(
            seconds,
            () => t =>
            {
                // At t = 1 the product equals swings, and the stop after it would be out of range;
                // the cap keeps the last swing, with a fraction of 1.
                var swing = Math.Min((int)(t * swings), swings - 1);
                tween.Node.Jolt = Vector3.Lerp(stops[swing], stops[swing + 1], (t * swings) - swing);
            },
            Ease.Linear);
    }

    private static Tween Towards(this Tween tween, Vector2 to, float seconds, Func<Node, Vector2> get, Action<Node, Vector2> set) =>
        tween.Over(seconds, () =>
        {
            // Read again in every loop, so a second round starts where the first one left the
            // node.
            var from = get(tween.Node);
            // The end value is set exactly, without the rounding of a blend.
            return t => set(tween.Node, t >= 1 ? to : Vector2.Lerp(from, to, t));
        });

    /// <summary>
    /// Needs at least two points. With four points, progress 0.5 gives 1.5: segment 1, halfway from
    /// points[1] to points[2].
    /// </summary>
    private static Vector2 PointOnCurve(Vector2[] points, float progress)
    {
        var last = points.Length - 1;
        var segment = Math.Min((int)(progress * last), last - 1);
        var t = (progress * last) - segment;
        // The end points stand in for the neighbours that the first and last segments lack.
        var (a, b) = (points[Math.Max(segment - 1, 0)], points[segment]);
        var (c, d) = (points[segment + 1], points[Math.Min(segment + 2, last)]);
        // Gives b at t = 0 and c at t = 1, so the curve passes through the points; a and d only
        // shape the bend.
        return b + (t / 2 * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
    }
}
