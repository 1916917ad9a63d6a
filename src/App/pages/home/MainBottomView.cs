/*
 * Shows one day's counts of learned and collected words and leads on to practising them. Whoever
 * opens the panel must call showThisDayInfo, since Init only binds the clicks. That method also
 * stores the date in the enter button, whose click later brings it back to start the practice.
 */
namespace Quillarch.App.Pages;

public sealed class MainBottomController(WinEnum key) : PageController(key);

/// <summary>The day panel: what was learned and collected on one day, and the way to practise it.</summary>
[Page(WinEnum.MainBottomWin, "Windows/Word/MainBottomWin")]
public sealed class MainBottomView : BaseView
{
    [Child("bg/curr_date")] public Text curr_date = null!;
    [Child("bg/exists/pratice1")] public Node pratice1 = null!;
    [Child("bg/exists/pratice2")] public Node pratice2 = null!;
    [Child("bg/exists")] public Node exists = null!;
    [Child("bg/null_desc")] public Text null_desc = null!;
    [Child("bg/exists/btn_enter")] public GameButton btn_enter = null!;

    /// <param name="date">"yyyy-MM-dd".</param>
    public void showThisDayInfo(string date)
    {
        curr_date.Value = btn_enter.game_event_param = date;
        var fields = date.Split('-');
        var learned = UserLearnWordsModel.getInstance().getAddWordsFromDate(fields[0], fields[1], fields[2]).Count;
        var collected = UserCollectWordModel.getInstance().getAddWordsFromDate(fields[0], fields[1], fields[2]).Count;
        exists.Active = learned + collected > 0;
        // Either the blocks or the text for an empty day is visible, never both.
        null_desc.Active = !exists.Active;
        FillBlock(pratice1, "当日新学", learned, isAlone: collected == 0);
        FillBlock(pratice2, "当日收藏", collected, isAlone: learned == 0);
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_MAIN_BOTTOM_WIN", closeSelf);
        On("CLICK_TO_HIDE_BOTTOM_WINDOW", closeSelf);
        On("CLICK_TO_OPEN_PRACTISE_WORD_LIST", () => ModuleManager.OpenModule(WinEnum.CurrWordListPage));
        On("CLICK_TO_LOAD_START_PRACTISE", day =>
        {
            // Here day is the enter button's parameter, the same string that showThisDayInfo put
            // into curr_date. OpenHome is handed over to be run later, while this panel closes at
            // once.
            ModuleHelper.ShowSwitchPractiseModth(
                SwitchPractiseModel.TYPE_daily, "", curr_date.Value, day, "", null, ModuleHelper.OpenHome);
            closeSelf();
        });
    }

    /// <summary>
    /// Hides a block whose count is 0 and moves a lone one to X 0. With 5 learned and 0 collected,
    /// the first block moves there and the second disappears.
    /// </summary>
    private static void FillBlock(Node block, string label, int count, bool isAlone)
    {
        block.Get<Text>("curr_learn_desc").Value = $"{label}<size=38><color=\"yellow\">{count}</color></size>个单词";
        block.Active = count > 0;
        if (isAlone)
        {
            block.LocalPosition = block.LocalPosition with { X = 0 };
        }
    }
}
