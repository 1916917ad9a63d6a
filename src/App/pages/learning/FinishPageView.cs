namespace Quillarch.App.Pages;

public sealed class FinishPageController(WinEnum key) : PageController(key, unload: false)
{
    public override void close()
    {
        (getWindow() as FinishPageView)?.Closing();
        base.close();
    }
}

/// <summary>The end of a learning or practice run. Closing it runs the run's continuation, once.</summary>
[Page(WinEnum.FinishPage, "Windows/Word/FinishPage")]
public sealed class FinishPageView : BaseView
{
    [Child("bg/light_bg")] public Image light_bg = null!;
    [Child("bg/bar_bg/bar")] public Image bar = null!;
    [Child("bg/desc")] public Text desc = null!;
    [Child("bg/btn_continue")] public GameButton btn_continue = null!;
    [Child("bg/btn_back")] public GameButton btn_back = null!;
    [Child("bg")] public Node bg = null!;
    [Child("bg_practise")] public Node bg_practise = null!;

    private Action? _finishCB;

    /// <param name="type">1 after learning, anything else after a practice.</param>
    /// <param name="showTime">Not used.</param>
    public void showFinishView(int type, Action? finishcb, float showTime)
    {
        _finishCB = finishcb;
        (bg.Active, bg_practise.Active) = (type == 1, type != 1);
        if (type == 1)
        {
            // The batch, not the daily count: the last one of a book is shorter.
            var count = UserBookLearnWordsModel.getInstance().datas.Count;
            desc.Value = $"恭喜您又学了<color=\"yellow\"><size=50>{count}</size></color>个单词";
        }

        HotAdTools.showBottomAd();
        TakeNoClicksForAMoment();
    }

    /// <summary>
    /// Also when another page closes this one, as a late reply may: the banner goes with it, and the run's continuation
    /// still runs, after the page that closed this one has opened.
    /// </summary>
    internal void Closing()
    {
        if (!Root.Active)
        {
            return;
        }

        HotAdTools.closeAllAd();
        if (_finishCB is { } finish)
        {
            _finishCB = null;
            AppHost.Stage.Post(finish);
        }
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_FINISHPAGE", () =>
        {
            executeFinishcb();
            closeSelf();
        });
    }

    private void executeFinishcb()
    {
        if (_finishCB is { } finish)
        {
            _finishCB = null;
            HotAdTools.closeAllAd();
            finish();
        }
    }
}
