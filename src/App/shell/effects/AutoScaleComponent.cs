namespace Quillarch.App.Shell;

/// <summary>Makes its node pulse without end. The two settings are carried by templates, and not read.</summary>
public sealed class AutoScaleComponent : Behaviour
{
    public float max_scale = 1.05f;
    public float min_scale = 0.95f;

    protected override void Awake() => Node.Animate().Scale(1.05f, 0.5f).Scale(0.95f, 0.5f).Loops(-1);
}
