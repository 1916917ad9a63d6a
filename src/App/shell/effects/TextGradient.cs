/*
 * Recolours a mesh in place: ModifyMesh finds the extent of the vertices, turns each position into
 * a share of it, and multiplies the vertex's own colour by the blend at that share.
 */
using SkiaSharp;

namespace Quillarch.App.Shell;

/// <summary>Multiplies the graphic on its node by a colour gradient.</summary>
public sealed class TextGradient : Behaviour, IMeshEffect
{
    public DIRECTION direction;
    public SKColor colorTop = SKColors.White;
    public SKColor colorBottom = SKColors.Black;
    public SKColor colorLeft = SKColors.Red;
    public SKColor colorRight = SKColors.Blue;

    public enum DIRECTION
    {
        Vertical,
        Horizontal,
        Both,
    }

    public void ModifyMesh(List<Vertex> vertices)
    {
        // The extent always includes the local origin.
        var min = vertices.Aggregate(Vector2.Zero, (least, vertex) => Vector2.Min(least, vertex.Position));
        var max = vertices.Aggregate(Vector2.Zero, (most, vertex) => Vector2.Max(most, vertex.Position));
        for (var i = 0; i < vertices.Count; i++)
        {
            // With y running from -10 to 30, a vertex at 10 gets share 0.5. The tiny minimum keeps
            // a flat extent from dividing zero by zero; its share is 0.
            var share = (vertices[i].Position - min) / Vector2.Max(max - min, new Vector2(float.Epsilon));
            var vertical = Vector4.Lerp(Channels(colorBottom), Channels(colorTop), share.Y);
            var horizontal = Vector4.Lerp(Channels(colorLeft), Channels(colorRight), share.X);
            // The switch binds tighter than the product, so it picks the factor first; an unknown
            // direction multiplies by one and changes nothing.
            var color = Channels(vertices[i].Color) * direction switch
            {
                DIRECTION.Vertical => vertical,
                DIRECTION.Horizontal => horizontal,
                DIRECTION.Both => vertical * horizontal,
                _ => Vector4.One,
            };
            vertices[i] = vertices[i] with { Color = (SKColor)new SKColorF(color.X, color.Y, color.Z, color.W) };
        }
    }

    /// <summary>
    /// Scales bytes to 0 to 1, so white leaves a colour as it is and products stay in range.
    /// </summary>
    private static Vector4 Channels(SKColor color) => new Vector4(color.Red, color.Green, color.Blue, color.Alpha) / 255;
}
