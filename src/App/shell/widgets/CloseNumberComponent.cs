namespace Quillarch.App.Shell;

/// <summary>Counts seconds down on a label; at zero it runs a callback and destroys its node.</summary>
public sealed class CloseNumberComponent : Behaviour
{
    public Text? text;
    public float close_time = 5;

    private Action? _finishCb;

    private Text Label => text ??= Node.Get<Text>(".");

    public void showTimeText(Action? finishCb, float showTime)
    {
        (_finishCb, close_time) = (finishCb, showTime);
        Label.Active = true;
    }

    protected override void Awake() => Label.Active = false;

    protected override void FixedUpdate()
    {
        if (close_time <= 0)
        {
            return;
        }

        close_time -= Stage.FixedStep;
        Label.Value = $"{(int)close_time}";
        if (close_time <= 0)
        {
            _finishCb?.Invoke();
            Node.Destroy();
        }
    }
}
