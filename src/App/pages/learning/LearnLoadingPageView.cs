namespace Quillarch.App.Pages;

public sealed class LearnLoadingPageController(WinEnum key) : PageController(key);

/// <summary>The wait before a learning or practice run: a bar that fills above the bottom ad, and then the enter button.</summary>
[Page(WinEnum.LearnLoadingPage, "Windows/Word/LearnLoadingPage")]
public sealed class LearnLoadingPageView : BaseView
{
    [Child("bg/bar/bar")] public Image bar = null!;
    [Child("bg/btn_closead")] public GameButton btn_closead = null!;
    [Child("bg/word_value")] public Text word_value = null!;
    [Child("bg/btn_enter")] public GameButton btn_enter = null!;

    private Action? cb;
    private Action? _startcb;
    private float show_time = 5;
    private bool isBarFull;

    public string? _modulename { get; private set; }

    /// <summary>While this is off, a full bar does not bring the enter button: the run's words are not there yet.</summary>
    public bool IsReady
    {
        get;
        set
        {
            field = value;
            UpdateEnterButton();
        }
    } = true;

    /// <param name="_cb">Runs when the user enters.</param>
    /// <param name="startcb">Runs after the bar's first second.</param>
    /// <param name="showTime">How long the rest of the bar takes.</param>
    public void show(Action? _cb, Action? startcb, float showTime, string? modulename)
    {
        (_modulename, cb, _startcb, show_time) = (modulename, _cb, startcb, showTime);
        (bar.FillAmount, isBarFull) = (0, false);
        UpdateEnterButton();
        bar.Animate().Fill(0.1f, 1).Then(finishLoading);
        HotAdTools.showBottomAd();
    }

    protected internal override void Destroy()
    {
        base.Destroy();
        HotAdTools.closeAllAd();
    }

    protected override void Init()
    {
        base.Init();
        word_value.Value = $"{UserBookModel.getInstance().userLearnWordsCount()}";
        On("CLICK_TO_CLOSE_BOTTOM_AD", HotAdTools.closeAllAd);
        On("CLICK_ENTER_PRACTISE_LOADINGPAGE", finishAndDoLastAction);
        btn_closead.Node.Active = AdMediationBridge.getInstance().getChannelName() == "huawei";
    }

    private void finishLoading()
    {
        _startcb?.Invoke();
        bar.Animate().Fill(1, show_time).Then(() =>
        {
            isBarFull = true;
            UpdateEnterButton();
        });
    }

    private void UpdateEnterButton() => btn_enter.Node.Active = isBarFull && IsReady;

    private void finishAndDoLastAction()
    {
        if (cb is not null)
        {
            cb();
            closeSelf();
        }
    }
}
