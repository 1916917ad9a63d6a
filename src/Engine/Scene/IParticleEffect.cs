namespace Quillarch.Engine;

/// <summary>A behaviour that leaves particles or a trail behind. The engine brings none of its own.</summary>
public interface IParticleEffect
{
    float Duration { get; }

    void Clear();
}
