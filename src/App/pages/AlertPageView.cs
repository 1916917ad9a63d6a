namespace Quillarch.App.Pages;

public sealed class AlertPageController(WinEnum key) : PageController(key, animated: true);

/// <summary>The app's one message and confirmation box. Opened through <see cref="ModuleHelper.ShowAlertWindow"/>.</summary>
[Page(WinEnum.AlertPage, "Windows/Word/AlertPage")]
public sealed class AlertPageView : BaseView
{
    private const float LeastMessageHeight = 140;

    [Child("bg/btn_ok")] public GameButton okBtn = null!;
    [Child("bg/btn_cancel")] public GameButton cancelBtn = null!;
    [Child("bg/desc")] public Text desc = null!;
    [Child("bg/title")] public Text title = null!;
    [Child("bg/btn_ok/okbtn_desc")] public Text okbtn_desc = null!;
    [Child("bg/btn_cancel/cancelbtn_desc")] public Text cancelbtn_desc = null!;

    private Action? okcb;
    private Action? cancelCb;
    private bool isClosing;

    public void show(
        string _desc, Action? _okcb, Action? _cancelCb, string _title, string _ok_text, string _cancel_text, bool _justOkButton)
    {
        (okcb, cancelCb) = (_okcb, _cancelCb);
        if (_justOkButton)
        {
            okBtn.Node.LocalPosition = okBtn.Node.LocalPosition with { X = 0 };
            cancelBtn.Node.Active = false;
        }

        desc.Value = _desc;
        title.Value = _title == "" ? title.Value : _title;
        okbtn_desc.Value = _ok_text == "" ? okbtn_desc.Value : _ok_text;
        cancelbtn_desc.Value = _cancel_text == "" ? cancelbtn_desc.Value : _cancel_text;
        FitCardToMessage();
    }

    public override void CloseViewDisAppearAni(Action? callback)
    {
        isClosing = true;
        base.CloseViewDisAppearAni(callback);
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_ALERT_PAGE", Answer);
    }

    // The template has the card at its tallest, where a message that is longer still shrinks.
    private void FitCardToMessage() =>
        desc.Parent!.Height -= desc.Height - Math.Max(LeastMessageHeight, MathF.Ceiling(desc.Layout.Height));

    private void Answer(string button)
    {
        // The buttons stay on screen while the dialog closes; a double click must not delete or reset twice.
        if (!isClosing)
        {
            closeSelf();
            (button switch { "1" => okcb, "2" => cancelCb, _ => null })?.Invoke();
        }
    }
}
