/*
 * Draw applies the material and leaves the picture to the subclass's DrawContent. If a behaviour
 * on the node is an IMeshEffect, the content goes into a layer of its own, which Tint multiplies
 * by the effect's corner colours before it is merged with the canvas.
 */
namespace Quillarch.Engine;

/// <summary>A node that draws something.</summary>
public abstract class Graphic : Node
{
    public SKColor Color { get; set => Change(ref field, value); } = SKColors.Transparent;

    /// <summary>Off hides this graphic alone; its children are still drawn.</summary>
    public bool Enabled { get; set => Change(ref field, value); } = true;

    public Material? Material { get; set => Change(ref field, value); }

    internal sealed override void Draw(Painter painter, Vector2 size)
    {
        if (!Enabled)
        {
            return;
        }

        painter.UseMaterial(Material);
        if (Behaviours.Count > 0 && As<IMeshEffect>() is { } effect)
        {
            // Without the layer, the tint would also multiply what was drawn earlier behind the
            // graphic. The bounds cover content that reaches outside the box.
            painter.Canvas.SaveLayer(SKRect.Union(SKRect.Create(size.X, size.Y), ContentBounds(size)), null);
            DrawContent(painter, size);
            Tint(painter.Canvas, size, effect);
            painter.Canvas.Restore();
        }
        else
        {
            DrawContent(painter, size);
        }
    }

    private protected abstract void DrawContent(Painter painter, Vector2 size);

    /// <summary>The part of the box that holds the content.</summary>
    private protected virtual SKRect ContentBounds(Vector2 size) => SKRect.Create(size.X, size.Y);

    private void Tint(SKCanvas canvas, Vector2 size, IMeshEffect effect)
    {
        var box = ContentBounds(size);
        // The order suits a triangle strip: top left, top right, bottom left, bottom right.
        SKPoint[] corners = [new(box.Left, box.Top), new(box.Right, box.Top), new(box.Left, box.Bottom), new(box.Right, box.Bottom)];
        // The effect sees positions in the node's local space, while drawing uses the box corners.
        // Colours pair with corners by index, so the list must keep its order and length. White
        // leaves the content as it is.
        var vertices = corners
            .Select(corner => new Vertex(Vector2.Transform(new(corner.X, corner.Y), BoxMatrix(size)), SKColors.White))
            .ToList();
        effect.ModifyMesh(vertices);
        using var paint = new SKPaint { Color = SKColors.White, BlendMode = SKBlendMode.Modulate };
        canvas.DrawVertices(SKVertexMode.TriangleStrip, corners, [.. vertices.Select(vertex => vertex.Color)], paint);
    }
}
