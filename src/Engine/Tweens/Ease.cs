namespace Quillarch.Engine;

/// <summary>Curves that map the elapsed share of a step, 0 to 1, to its progress.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    /// <summary>The default.</summary>
    public static float OutQuad(float t) => t * (2 - t);

    public static float InCubic(float t) => t * t * t;
}
