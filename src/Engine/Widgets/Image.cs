namespace Quillarch.Engine;

/// <summary>A rounded box, a border, a bitmap and a vector icon: any of them, drawn in that order.</summary>
public class Image : Graphic
{
    private const float ThickestRule = 4;

    /// <summary>Anything from half the shorter side upward makes a pill or a circle.</summary>
    public float Radius { get; set => Change(ref field, value); }

    public SKColor BorderColor { get; set => Change(ref field, value); } = SKColors.Transparent;
    public float BorderWidth { get; set => Change(ref field, value); } = 2;

    /// <summary>The share of the width that is filled, from the left.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public SKImage? Sprite { get; set => Change(ref field, value); }

    public SKPath? Icon { get; set => Change(ref field, value); }
    public SKColor IconColor { get; set => Change(ref field, value); } = SKColors.Black;
    public SKColor IconFill { get; set => Change(ref field, value); } = SKColors.Transparent;

    /// <summary>The side of the centred square that the icon is drawn in; 0 is as large as fits.</summary>
    public float IconSize { get; set => Change(ref field, value); }

    /// <summary>The side of that square in the path's own units, which are also those of <see cref="IconStroke"/>.</summary>
    public float IconGrid { get; set; } = 24;

    public float IconStroke { get; set; } = 1.9f;

    private protected override void DrawContent(Painter painter, Vector2 size)
    {
        var canvas = painter.Canvas;
        var radius = Math.Min(Radius, Math.Min(size.X, size.Y) / 2);
        if (Color.Alpha > 0 && FillAmount > 0)
        {
            // Plain boxes snap to pixels, so that neighbours leave no seam; a rule would then vary in thickness.
            var paint = painter.Fill(Color);
            paint.IsAntialias = radius > 0 || size.Y <= ThickestRule;

            // A rounded bar is never shorter than its two ends.
            canvas.DrawRoundRect(0, 0, Math.Max(size.X * FillAmount, 2 * radius), size.Y, radius, radius, paint);
            paint.IsAntialias = true;
        }

        if (BorderColor.Alpha > 0)
        {
            var inset = BorderWidth / 2;
            var edge = new SKRect(inset, inset, size.X - inset, size.Y - inset);
            canvas.DrawRoundRect(edge, radius - inset, radius - inset, painter.Stroke(BorderColor, BorderWidth));
        }

        if (Sprite is not null)
        {
            var source = SKRect.Create(Sprite.Width * FillAmount, Sprite.Height);
            var target = SKRect.Create(size.X * FillAmount, size.Y);
            canvas.DrawImage(Sprite, source, target, new SKSamplingOptions(SKFilterMode.Linear), painter.Fill(SKColors.White));
        }

        if (Icon is not null)
        {
            DrawIcon(painter, size, Icon);
        }
    }

    private void DrawIcon(Painter painter, Vector2 size, SKPath icon)
    {
        var side = IconSize > 0 ? IconSize : Math.Min(size.X, size.Y);
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Translate((size.X - side) / 2, (size.Y - side) / 2);
        canvas.Scale(side / IconGrid);
        if (IconFill.Alpha > 0)
        {
            canvas.DrawPath(icon, painter.Fill(IconFill));
        }

        if (IconStroke > 0)
        {
            canvas.DrawPath(icon, painter.Stroke(IconColor, IconStroke));
        }

        canvas.Restore();
    }
}
