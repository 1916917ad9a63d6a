namespace Quillarch.App.Shell;

/// <summary>Shows a whole number on a label, and rolls the label to each new value.</summary>
public sealed class NumberChangeComponent : Behaviour
{
    public Text? text;
    public int CountFPS = 30;
    public float Duration = 0.5f;
    public string NumberFormat = "N0";
    public long _value;

    private long oldval;
    private Tween? seq;

    public long Value
    {
        get => _value;
        set
        {
            // A template or a clone sets it before there is a label.
            if (Node is not null)
            {
                UpdateText(value, noAni: false, "", "", 0.33f);
            }

            _value = value;
        }
    }

    /// <summary>
    /// A roll starts from the previous target, wherever the previous roll has got to, and has no prefix or suffix.
    /// </summary>
    public void UpdateText(long inval, bool noAni, string preExtStr, string lastExtStr, float showSecond)
    {
        var label = text ??= Node.Get<Text>(".");
        if (inval == oldval)
        {
            return;
        }

        seq?.Stop();
        if (noAni)
        {
            label.Value = $"{preExtStr}{inval}{lastExtStr}";
        }
        else
        {
            seq = Node.Animate().Value(oldval, inval, showSecond, value => label.Value = $"{(long)MathF.Floor(value)}");
            seq.Then(() => label.Value = $"{inval}");
        }

        oldval = inval;
    }

    protected override void Awake() => text = Node.As<Text>();
}
