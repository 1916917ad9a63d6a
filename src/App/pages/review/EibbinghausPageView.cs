using System.Globalization;

namespace Quillarch.App.Pages;

public sealed class EibbinghasController(WinEnum key) : TabPageController(key, tab: "2");

/// <summary>The review table: a row for every day since the first, a cell for every interval.</summary>
[Page(WinEnum.EIBBINGHASController, "Windows/Word/EibbinghausPage")]
public sealed class EibbinghausPageView : BaseView
{
    private const string LearnedPlan = "1";

    [Child("ScrollView_TopToBottom/Viewport/Content/baserow")] public Node baserow = null!;
    [Child("ScrollView_TopToBottom/Viewport/Content/baserow_other")] public Node baserow_other = null!;
    [Child("GdScrollViewController")] public GDynamicScroll gdScrollViewController = null!;
    [Child("ScrollView_TopToBottom")] public Node ScrollView_TopToBottom = null!;
    [Child("null_desc")] public Node null_desc = null!;

    private string curr_type = LearnedPlan;

    public override void OnInitFinish()
    {
        ScrollView_TopToBottom.Height += BottomView.HeightGap;
        updateEibbinghausData(LearnedPlan);
    }

    /// <param name="type">"1" for the learned words' plan, "2" for the collected words'.</param>
    public void updateEibbinghausData(string type)
    {
        curr_type = type;
        var first = type == LearnedPlan ? UserLearnWordsModel.getInstance().MINDate : UserCollectWordModel.getInstance().MINDate;
        var days = initDatas(first, GameSysModel.getInstance().getGameServerYmd()).ToList();
        gdScrollViewController.Fill(days, BuildRow);

        // Today is the last row, and the one that the user has come for.
        gdScrollViewController.mLoopListView.MoveToItem(days.Count - 1);
        null_desc.Active = days.Count <= 1;
    }

    protected override void Init()
    {
        base.Init();
        initEvent();
    }

    private static IEnumerable<string> initDatas(string min_date, long max_date)
    {
        for (var day = Number(min_date); day <= max_date; day = GameSysModel.getInstance().makeNextDate($"{day}", 1))
        {
            yield return $"{day}";
        }
    }

    private static long Number(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    /// <param name="state">"0" for nothing to review, minus the learning day while due, and a number above 1 when done.</param>
    private static void _updateEbbinghausRowData(Node cell, string day, string state)
    {
        var isDone = Number(state) > 1;
        var isDue = state != "0" && !isDone;
        cell.Get<Node>("unfinishbg").Active = isDue;
        cell.Get<Text>("text").Value = isDue ? "未完成" : "";
        cell.Get<Node>("finish_flag").Active = isDone;
        var button = cell.Get<GameButton>(".");
        button.Enabled = isDue || isDone;
        button.game_event_param = $"{day}|{cell.Name}|{state}";
    }

    private void initEvent()
    {
        On("CLICK_TO_OPEN_UNIT_LIST_PAGE", () => ModuleManager.OpenModule(WinEnum.CurrWordListPage));
        On("CLICK_TO_CHANGE_PLAN_TYPEW", updateEibbinghausData);
        On("CLICK_TO_OPEN_PRACTISE_SWITCH_PAGE", StartReview);
        On("CLICK_TO_TAB_EIBBINGHAUS", () =>
        {
            closeSelf();
            ModuleManager.OpenModule(WinEnum.EIBBINGHASTEACHERController);
        });
    }

    private Node BuildRow(RecyclingList list, int index)
    {
        var row = list.NewItem(index % 2 == 0 ? baserow.Name : baserow_other.Name);
        var day = gdScrollViewController.getDGScrollData(index).simple_flag_1;
        var plan = curr_type == LearnedPlan
            ? UserEbbinghausLearnModel.getInstance().getEibbinghausPlan(day, 1)
            : UserEbbinghausCollectModel.getInstance().getEibbinghausPlan(day, 2);
        row.Get<Text>("date").Value = $"{day[4..6]}-{day[6..8]}";
        foreach (var unit in ReviewUnit.All)
        {
            _updateEbbinghausRowData(row.Get<Node>(unit.Key), day, plan.getFieldValue(unit.Key));
        }

        return row;
    }

    private void StartReview(string cell)
    {
        // Due or done, the cell's state names the learning day.
        if (cell.Split('|') is [var day, var unit, var state])
        {
            // The run holds the words of the plan shown, and marks that plan alone.
            var plan = curr_type;
            var source = plan == LearnedPlan
                ? SwitchPractiseModel.TYPE_eibbingahus_learn
                : SwitchPractiseModel.TYPE_eibbinghaus_collect;
            ModuleHelper.ShowSwitchPractiseModth(
                source, "", state, day, unit, null, () => ReviewReport.Send(day, state, plan, module_name));
        }
    }
}
