/*
 * Holds the shared helpers that work on the stage: delays and paths, conversion from world to
 * design units, angles, image and text colours, particle effects and the clipboard. They keep no
 * state of their own and read the screen from AppHost.Stage, so the app must be installed before
 * those that use it are called. The point conversions build on each other, from ScreenSize through
 * gameSceneSize to WordToSceneAnchorPoint.
 */
using SkiaSharp;

namespace Quillarch.App.Framework;

public static partial class CommonsFunc
{
    private static Vector2 ScreenSize => new(AppHost.Stage.ScreenWidth, AppHost.Stage.ScreenHeight);

    /// <summary>
    /// Runs a callback after a delay, whatever closes meanwhile. A page uses its own root's <c>After</c> instead.
    /// </summary>
    /// <param name="loopTimes">0 counts as once, -1 as without end.</param>
    public static void tweenDelay(float delayedTimer, int loopTimes, Action cb) =>
        AppHost.Stage.Root.After(delayedTimer, cb).Loops(loopTimes);

    /// <summary>
    /// Jumps to the start at once, then eases through the middle point to the target and calls
    /// back. All points are world positions.
    /// </summary>
    public static void tweenMovePath(Node transform, Vector2 start, Vector2 middle, Vector2 target, Action cb, float duration)
    {
        transform.WorldPosition = start;
        transform.Animate().Path([start, middle, target], duration, Ease.InCubic).Then(cb);
    }

    /// <summary>The offset of slot <paramref name="index"/>, counted from 1, in a centred row.</summary>
    public static float middleSeatPoint(int index, int allCount, float gap) => (index - ((allCount + 1) / 2f)) * gap;

    public static Vector2 getScrollViewContextPos(
        int i, int j, float startPosx, float startPosy, float width, float height, float gap) =>
        new(startPosx + (i * (width + gap)), startPosy + (j * (height + gap)));

    /// <summary>The screen in design units.</summary>
    public static Vector2 gameSceneSize() =>
        ScreenSize / (GameConfig.isFllowerWidth ? ScreenSize.X / GameConfig.BASE_WIDTH : ScreenSize.Y / GameConfig.BASE_HEIGHT);

    /// <summary>
    /// World units become pixels, then a fraction of the screen, then design units. At 100 pixels a
    /// unit, on a screen 1000 pixels wide that counts as 500 design units, x = 2 becomes 100.
    /// </summary>
    public static Vector2 WordToScenePoint(Vector2 world) => world * AppHost.Stage.PixelsPerUnit / ScreenSize * gameSceneSize();

    /// <summary>
    /// The same point measured from the middle of the screen, so half the design size becomes 0.
    /// </summary>
    public static Vector2 WordToSceneAnchorPoint(Vector2 world) => WordToScenePoint(world) - (gameSceneSize() / 2);

    /// <summary>A point of a quadratic Bezier curve.</summary>
    public static Vector3 GetCurvePoint(Vector3 _p0, Vector3 _p1, Vector3 _p2, float t)
    {
        // Values outside 0 to 1 give the end points instead of running past the curve.
        t = Math.Clamp(t, 0, 1);
        // Blends along both legs, then between the two results: at 0.5 that is a quarter of each
        // end and half of the middle point.
        return Vector3.Lerp(Vector3.Lerp(_p0, _p1, t), Vector3.Lerp(_p1, _p2, t), t);
    }

    /// <summary>Degrees from 0 to 360, clockwise from the direction of negative x.</summary>
    public static float Angle(Vector2 from, Vector2 to) =>
        (float)Math.Round((double.RadiansToDegrees(Math.Atan2(to.Y - from.Y, from.X - to.X)) + 360) % 360, 5);

    /// <summary>
    /// Measures in the ground plane: X and Z count, Y is ignored.
    /// </summary>
    public static float Angle(Vector3 from, Vector3 to) => Angle(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    /// <summary>
    /// The reverse of Angle: 0 degrees points to negative x and 90 to positive y. CosPi and SinPi
    /// take multiples of pi, hence the division by 180.
    /// </summary>
    public static Vector2 mathTraingleForSideGap(float length, float angle) =>
        new Vector2(-float.CosPi(angle / 180), float.SinPi(angle / 180)) * length;

    public static void showGray(Image image, bool isShowGray) => (isShowGray ? setToGray : (Action<Image>)setToNonGray)(image);

    public static void setToGray(Image img) => UIGray.SetUIGray(img);

    public static void setToNonGray(Image img) => UIGray.Recovery(img);

    /// <summary>
    /// The clamp keeps the byte from overflowing, and the cast truncates: 0.5 becomes 127. The
    /// other channels stay.
    /// </summary>
    public static void setImageAlphaVal(Image image, float alpha) =>
        image.Color = image.Color.WithAlpha((byte)(255 * Math.Clamp(alpha, 0, 1)));

    public static void setStockValAndColor(Text text, double val, double compare, string ext)
    {
        // Compares the unrounded value, so 0.001 against 0 is red although it reads "0.00".
        text.Color = val == compare ? SKColors.White : val > compare ? SKColors.Red : SKColors.Lime;
        text.Value = numberFormatStr(val, 2) + ext;
    }

    public static void setStockValAndColor(Text text, double val, string ext) => setStockValAndColor(text, val, 0, ext);

    /// <summary>
    /// The longest duration among the effects found, or 0 when there are none.
    /// </summary>
    public static float getParticalMaxPlayTime(Node node) =>
        ParticleEffects(node).Select(effect => effect.Duration).DefaultIfEmpty().Max();

    public static void clearTrailRender(Node node) => ParticleEffects(node).ForEach(effect => effect.Clear());

    public static void copy(string text) => AppHost.Stage.Host.Clipboard = text;

    public static void copy(long number) => copy(number.ToString(Invariant));

    private static List<IParticleEffect> ParticleEffects(Node node) =>
        [.. node.ActiveSubtree().SelectMany(part => part.Behaviours).OfType<IParticleEffect>()];
}
