using System.Xml.Linq;

namespace Quillarch.Engine;

/// <summary>Recolours a graphic by a matrix of four rows (red, green, blue, alpha) of five numbers, read from an asset.</summary>
public sealed class Material
{
    private Material(float[] matrix) => Filter = SKColorFilter.CreateColorMatrix(matrix);

    internal SKColorFilter Filter { get; }

    internal static Material Load(string file) => new(Theme.ParseNumbers(XElement.Load(file).Value));
}
