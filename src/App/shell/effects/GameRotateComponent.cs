namespace Quillarch.App.Shell;

/// <summary>Spins its node about an axis, or swings it to and fro.</summary>
public sealed class GameRotateComponent : Behaviour
{
    public bool is_reverse;

    /// <summary>Degrees a fixed step.</summary>
    public float speed_fix = 10;

    /// <summary>The axis: "x", "y" or "z".</summary>
    public string type = "y";

    public bool isAutoBack;
    public float back_angle = 90;
    public bool curr_is_tomax = true;

    private float curr_angle;

    protected override void Awake() => speed_fix = is_reverse ? -speed_fix : speed_fix;

    protected override void FixedUpdate()
    {
        var direction = !isAutoBack || curr_is_tomax ? 1 : -1;
        curr_angle += direction * speed_fix;
        if (isAutoBack && direction * curr_angle > back_angle)
        {
            curr_is_tomax = !curr_is_tomax;
        }

        Node.Rotation = type switch
        {
            "x" => Vector3.UnitX * curr_angle,
            "y" => Vector3.UnitY * curr_angle,
            "z" => Vector3.UnitZ * curr_angle,
            _ => Node.Rotation,
        };
    }
}
