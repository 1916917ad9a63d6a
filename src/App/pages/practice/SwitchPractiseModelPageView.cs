/*
 * Slides up a sheet of practice modes and, when one is tapped, loads the words and opens the first
 * turn. The caller passes the source and the callbacks through initShow or initShowMyWord before
 * that tap. Load opens the loading page and hands it BuildQueue, which fills the shared queue, and
 * Enter, which starts the run. The module name and the finish callback are static, so the run
 * still has them once this view is closed.
 */
namespace Quillarch.App.Pages;

public sealed class SwitchPractiseModelPageController(WinEnum key) : PageController(key);

/// <summary>The sheet on which a practice mode is chosen. The run that follows is driven by the class's static half.</summary>
[Page(WinEnum.SwitchPractiseModelPage, "Windows/Word/SwitchPractiseModelPage")]
public sealed partial class SwitchPractiseModelPageView : BaseView
{
    [Child("bottom_bg")] public Node bottom_bg = null!;

    private string _SWITCH_TYPE = "";
    private string _date = "";
    private string? _eb_practise_iddate;
    private string _uninid = "";
    private Action? _loadingfinishcb;

    /// <summary>
    /// These sources are asked for by type alone, without a date or unit, and their run leaves the
    /// sheet open.
    /// </summary>
    private bool IsWholeList => _SWITCH_TYPE is SwitchPractiseModel.TYPE_ALL_COLLECT or SwitchPractiseModel.TYPE_ALL_WRONG;

    public void initShow(
        string SWITCH_TYPE, string modulename, string date, string? eb_practise_iddate, string uninid,
        Action? loadingfinishcb, Action practisefinishcb)
    {
        initShowMyWord(SWITCH_TYPE, loadingfinishcb, practisefinishcb);
        (_modulename, _date, _eb_practise_iddate, _uninid) = (modulename, date, eb_practise_iddate, uninid);
    }

    public void initShowMyWord(string SWITCH_TYPE, Action? loadingfinishcb, Action practisefinishcb) =>
        (_SWITCH_TYPE, _loadingfinishcb, _practisefinishcb) = (SWITCH_TYPE, loadingfinishcb, practisefinishcb);

    protected override void Init()
    {
        base.Init();
        // Starts one full height below its place, out of which it then slides.
        bottom_bg.AnchoredPosition = new Vector2(0, -bottom_bg.Height);
        bottom_bg.Animate().Move(Vector2.Zero, 0.25f);
        On("CLICK_TO_OPEN_PRACTISE_MODEL", Load);
        On("CLICK_TO_HIDE_SWITCH_PRACTISE_MeTHOD_PAGE", closeSelf);
    }

    private void Load(string mode)
    {
        // Declared ahead so that the lambda can capture it. BuildQueue must not run before
        // showLoadingPage has returned, or it would get null.
        LearnLoadingPageView loading = null!;
        loading = ModuleHelper.showLoadingPage(_modulename, () => Enter(mode), () => BuildQueue(loading), 3);
        // Held back until the queue reports that its words are there.
        loading.IsReady = false;
    }

    private void BuildQueue(LearnLoadingPageView loading)
    {
        var ready = WhileAlive(() =>
        {
            loading.IsReady = true;
            _loadingfinishcb?.Invoke();
        });

        // The queue's own notice says why; beneath it the user is back where they came from.
        var unavailable = WhileAlive(() =>
        {
            loading.closeSelf();
            closeSelf();
        });
        if (IsWholeList)
        {
            Queue.setUserPractiseMyWords(_SWITCH_TYPE, ready, _practisefinishcb, unavailable);
        }
        else
        {
            Queue.setUserPractiseWords(_SWITCH_TYPE, _date, _eb_practise_iddate, _uninid, ready, _practisefinishcb, unavailable);
        }
    }

    private void Enter(string mode)
    {
        // The mode stays in currModel and is opened again for each further turn, so "5" draws a
        // new mode every time.
        openPracticePage(mode);

        // Giving up the practice of a list returns to the chooser.
        if (!IsWholeList)
        {
            closeSelf();
        }
    }
}
