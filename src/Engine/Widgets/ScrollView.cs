namespace Quillarch.Engine;

/// <summary>Scrolls its content vertically by wheel, by drag with inertia, and by its thumb.</summary>
public class ScrollView : Node, IDragTarget
{
    private const float WheelSeconds = 0.14f;
    private const float FlingSeconds = 0.9f;
    private const float MinFlingSpeed = 120;
    private const float ThumbWidth = 6;
    private const float ThumbGrip = 22;
    private const float MinThumbLength = 64;

    private DragVelocity velocity = new();
    private Tween? glide;
    private float glideTarget;
    private bool isFlung;
    private float pressY;
    private float pressOffset;
    private bool holdsThumb;

    public ScrollView() => Clips = true;

    /// <summary>What scrolls: a child, which is hung by its own top from the top of the view.</summary>
    public Node? Content
    {
        get;
        set
        {
            field = value;
            if (value is not null)
            {
                value.CullsChildren = true;
                value.AnchorMin = value.AnchorMin with { Y = 1 };
                value.AnchorMax = value.AnchorMax with { Y = 1 };
                value.Pivot = value.Pivot with { Y = 1 };
                value.AnchoredPosition = value.AnchoredPosition with { Y = 0 };
            }
        }
    }

    public SKColor ThumbColor { get; set; } = SKColors.Black.WithAlpha(40);

    /// <summary>How far the content has moved up. Setting it ends a glide.</summary>
    public float Offset
    {
        get => Content!.AnchoredPosition.Y;
        set
        {
            glide?.Stop();
            ScrollTo(value);
        }
    }

    public float MaxOffset => Math.Max(0, Content!.Height - Height);

    bool IDragTarget.CanDrag => MaxOffset > 0;

    private float ThumbLength => Math.Min(Height, Math.Max(MinThumbLength, Height * Height / Content!.Height));

    private float ThumbTop => (Height - ThumbLength) * Offset / MaxOffset;

    bool IDragTarget.Press(Vector2 point)
    {
        // A press that stops a fling means "stop", not "open the row that happens to pass".
        var stopsFling = isFlung && glide is { IsPlaying: true } && Math.Abs(glideTarget - Offset) > 30;
        glide?.Stop();
        var box = ToBox(point);
        (pressY, pressOffset) = (box.Y, Offset);
        holdsThumb = MaxOffset > 0 && box.X > Size.X - ThumbGrip && box.Y >= ThumbTop && box.Y <= ThumbTop + ThumbLength;
        velocity.Add(Stage.Time, Offset);
        return stopsFling || holdsThumb;
    }

    void IDragTarget.Drag(Vector2 point)
    {
        var moved = ToBox(point).Y - pressY;
        Offset = pressOffset + (holdsThumb ? moved * MaxOffset / Math.Max(1, Height - ThumbLength) : -moved);
        velocity.Add(Stage.Time, Offset);
    }

    void IDragTarget.Release()
    {
        var speed = velocity.Release(Stage.Time, Offset);
        if (!holdsThumb && Math.Abs(speed) > MinFlingSpeed)
        {
            // The default ease slows down evenly, so it starts at the finger's speed when it covers this distance.
            var reach = speed * FlingSeconds / 2;
            var distance = Math.Clamp(Offset + reach, 0, MaxOffset) - Offset;
            GlideTo(Offset + distance, FlingSeconds * distance / reach, flung: true);
        }
    }

    bool IDragTarget.Wheel(float distance)
    {
        var from = glide is { IsPlaying: true } && !isFlung ? glideTarget : Offset;
        GlideTo(Math.Clamp(from + distance, 0, MaxOffset), WheelSeconds, flung: false);
        return MaxOffset > 0;
    }

    internal void DrawThumb(Painter painter, Vector2 size)
    {
        if (MaxOffset > 0)
        {
            painter.UseMaterial(null);
            var thumb = SKRect.Create(size.X - (2 * ThumbWidth), ThumbTop + ThumbWidth, ThumbWidth, ThumbLength - (2 * ThumbWidth));
            painter.Canvas.DrawRoundRect(thumb, ThumbWidth / 2, ThumbWidth / 2, painter.Fill(ThumbColor));
        }
    }

    // The content may have shrunk under the present offset.
    private protected override void Arrange() => ScrollTo(Offset);

    private protected override void OnCopied() => (velocity, glide) = (new DragVelocity(), null);

    private void ScrollTo(float offset) =>
        Content!.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(offset, 0, MaxOffset) };

    private void GlideTo(float target, float seconds, bool flung)
    {
        glide?.Stop();
        (glideTarget, isFlung) = (target, flung);
        glide = this.Animate().Value(Offset, target, seconds, ScrollTo);
    }
}
