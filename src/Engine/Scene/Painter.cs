/*
 * Draws a frame by taking the visible layers in order and walking the subtree of each, parent
 * before children, so that children land on top. Matrix, clip and alpha are handed down the
 * recursion. One paint serves the whole walk: Fill and Stroke set it up and return it, so a widget
 * must use the result before asking for the next.
 */
namespace Quillarch.Engine;

/// <summary>Walks the visible layers for one frame and lends the widgets its canvas and paint.</summary>
internal sealed class Painter
{
    private readonly SKPaint paint;
    /// <summary>
    /// Product of the alphas from the layer down to the node being drawn; Fill reads it.
    /// </summary>
    private float alpha;

    private Painter(SKCanvas canvas, SKPaint paint) => (Canvas, this.paint) = (canvas, paint);

    public SKCanvas Canvas { get; }

    public static void Paint(Stage stage, SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var restore = new SKAutoCanvasRestore(canvas);
        var screen = SKRect.Create(stage.ScreenWidth, stage.ScreenHeight);
        canvas.ClipRect(screen);
        canvas.Clear(SKColors.White);

        // The host may have moved the canvas, to centre the stage in a window of other proportions.
        var origin = canvas.TotalMatrix;
        screen.Offset(origin.TransX, origin.TransY);
        // Flips y: at 2 pixels per unit on an unmoved screen 200 high, world y 0 lands on 200 and
        // y 100 on 0.
        var toPixels = new Matrix3x2(stage.PixelsPerUnit, 0, 0, -stage.PixelsPerUnit, screen.Left, screen.Bottom);
        var painter = new Painter(canvas, paint);
        foreach (var layer in stage.Layers.Visible())
        {
            // PaintTree applies the layer's own matrix, so this starts from its parent's; the
            // alpha of nodes above the layer does not count.
            painter.PaintTree(layer, (layer.Parent?.WorldMatrix ?? Matrix3x2.Identity) * toPixels, screen, 1);
        }
    }

    /// <summary>The upright rectangle around a box of a size, in the space that <paramref name="box"/> leads to.</summary>
    public static SKRect BoundsOf(Matrix3x2 box, Vector2 size)
    {
        // An edge that runs left or up moves the minimum: with across (0, 10) and down (-4, 0) the
        // rectangle starts 4 left of the translation and measures 4 by 10.
        var across = new Vector2(box.M11, box.M12) * size.X;
        var down = new Vector2(box.M21, box.M22) * size.Y;
        var min = box.Translation + Vector2.Min(across, default) + Vector2.Min(down, default);
        var extent = Vector2.Abs(across) + Vector2.Abs(down);
        return SKRect.Create(min.X, min.Y, extent.X, extent.Y);
    }

    public SKPaint Fill(SKColor color)
    {
        paint.Color = color.WithAlpha((byte)(color.Alpha * alpha));
        paint.IsStroke = false;
        return paint;
    }

    public SKPaint Stroke(SKColor color, float width)
    {
        Fill(color).IsStroke = true;
        paint.StrokeWidth = width;
        return paint;
    }

    public void UseMaterial(Material? material) => paint.ColorFilter = material?.Filter;

    private void PaintTree(Node node, Matrix3x2 parentToPixels, SKRect clip, float parentAlpha)
    {
        var toPixels = node.LocalMatrix * parentToPixels;
        var size = node.Size;
        var boxToPixels = node.BoxMatrix(size) * toPixels;
        var box = ToSkia(boxToPixels);
        var bounds = BoundsOf(boxToPixels, size);
        var inSight = bounds.IntersectsWith(clip);
        // Children may reach beyond their parent, so a node out of sight is still walked unless it
        // clips or its parent culls.
        if (node.Alpha <= 0 || (!inSight && (node.Clips || node.Parent is { CullsChildren: true })))
        {
            return;
        }

        if (node.Clips)
        {
            Canvas.Save();
            Canvas.SetMatrix(box);
            Canvas.ClipRect(SKRect.Create(size.X, size.Y));
            clip.Intersect(bounds);
        }

        var ownAlpha = alpha = parentAlpha * node.Alpha;
        if (inSight && node is Graphic)
        {
            Canvas.SetMatrix(box);
            node.Draw(this, size);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, SortingOrder: null } child)
            {
                PaintTree(child, toPixels, clip, ownAlpha);
            }
        }

        if (node is ScrollView scrollView)
        {
            // Painting the children has overwritten the field.
            alpha = ownAlpha;
            Canvas.SetMatrix(box);
            scrollView.DrawThumb(this, size);
        }

        if (node.Clips)
        {
            Canvas.Restore();
        }
    }

    /// <summary>
    /// Matrix3x2 multiplies row vectors and Skia column vectors, so the entries are transposed.
    /// </summary>
    private static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
