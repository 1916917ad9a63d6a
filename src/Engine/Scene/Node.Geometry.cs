namespace Quillarch.Engine;

// A node's rectangle hangs between two anchors, given as fractions of its parent. Its local space has
// the origin at the pivot and y upward.
public partial class Node
{
    private static readonly Vector2 Centre = new(0.5f);

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Centre;
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Centre;
    public Vector2 Pivot { get; set => Change(ref field, value); } = Centre;

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set
        {
            if (field != value)
            {
                var wasScrolledAway = IsScrolledAway;
                field = value;
                if (!wasScrolledAway || !IsScrolledAway)
                {
                    Invalidate();
                }
            }
        }
    }

    /// <summary>How much larger the node is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees about each axis. The scene is flat: a turn about x or y foreshortens the node.</summary>
    public Vector3 Rotation { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => AnchorSpan + SizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>A passing offset (x, y) and tilt (z) on top of the node's place, so that a shake can never displace it.</summary>
    internal Vector3 Jolt { get; set => Change(ref field, value); }

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != default || Jolt.Z != 0)
            {
                var radians = Vector3.DegreesToRadians(Rotation with { Z = Rotation.Z + Jolt.Z });
                matrix *= Matrix3x2.CreateScale(MathF.Cos(radians.Y), MathF.Cos(radians.X)) * Matrix3x2.CreateRotation(radians.Z);
            }

            matrix.Translation = LocalPosition + new Vector2(Jolt.X, Jolt.Y);
            return matrix;
        }
    }

    /// <summary>A row of scroll content that is wholly above or below the screen, where moving it needs no frame.</summary>
    private bool IsScrolledAway
    {
        get
        {
            if (!IsShown || Parent is not { CullsChildren: true })
            {
                return false;
            }

            var bounds = Painter.BoundsOf(BoxMatrix(Size) * WorldMatrix, Size);
            return bounds.Bottom < 0 || bounds.Top > stage!.Root.Height;
        }
    }

    private Vector2 AnchorSpan => AnchorMin == AnchorMax || Parent is null ? default : Parent.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint =>
        Parent is null ? default : Parent.Size * (AnchorMin + ((AnchorMax - AnchorMin) * Pivot) - Parent.Pivot);

    /// <summary>Converts a world point; a node scaled to nothing has no points, and gives NaN.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>The world point at a fraction of the rectangle: (0, 0) is its bottom left corner, (1, 1) its top right.</summary>
    public Vector2 WorldPointAt(Vector2 fraction) => Vector2.Transform((fraction - Pivot) * Size, WorldMatrix);

    public bool Contains(Vector2 world)
    {
        var point = ToBox(world);
        var size = Size;
        return point.X >= 0 && point.Y >= 0 && point.X <= size.X && point.Y <= size.Y;
    }

    /// <summary>From the box that <see cref="Draw"/> paints in to local space.</summary>
    internal Matrix3x2 BoxMatrix(Vector2 size) => new(1, 0, 0, -1, -Pivot.X * size.X, (1 - Pivot.Y) * size.Y);

    private protected Vector2 ToBox(Vector2 world)
    {
        Matrix3x2.Invert(BoxMatrix(Size) * WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }
}
