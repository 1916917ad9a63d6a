namespace Quillarch.Engine;

/// <summary>A corner of a graphic in its local space, and the colour that the graphic is multiplied by there.</summary>
public readonly record struct Vertex(Vector2 Position, SKColor Color);

/// <summary>A behaviour that recolours the graphic on its node.</summary>
public interface IMeshEffect
{
    void ModifyMesh(List<Vertex> vertices);
}
