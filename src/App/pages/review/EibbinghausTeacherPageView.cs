namespace Quillarch.App.Pages;

public sealed class EibbinghausTeacherPageController(WinEnum key) : TabPageController(key, tab: "2", closeOthers: true);

/// <summary>Says how much is due for review today, and starts the first due unit.</summary>
[Page(WinEnum.EIBBINGHASTEACHERController, "Windows/Word/EibbinghausTeacherPage")]
public sealed class EibbinghausTeacherPageView : BaseGameView
{
    [Child("bg/dialogue/practise_desc")] public Text practise_desc = null!;
    [Child("bg/btn_start_practise")] public GameButton btn_start_practise = null!;

    private List<string> needPractiseDates = [];

    // The day that the due units were worked out for; the page may stay open past midnight.
    private string practiceDay = "";

    protected override void Init()
    {
        base.Init();
        initEvent();
        initView();
    }

    private void initEvent()
    {
        On("CLICK_TO_START_PRACTISE", StartReview);
        On("CLICK_TO_TAB_EIBBINGHAUS", () =>
        {
            closeSelf();
            ModuleManager.OpenModule(WinEnum.EIBBINGHASController);
        });
    }

    private void initView()
    {
        practiceDay = $"{GameSysModel.getInstance().getGameServerYmd()}";
        needPractiseDates = UserEbbinghausLearnModel.getInstance().getEibbingNeedPlayUnits(practiceDay);
        if (needPractiseDates.Count > 0)
        {
            var words = needPractiseDates.Sum(day => UserLearnWordsModel.getInstance().getAddWordsFromDate(day).Count);
            practise_desc.Value = $"今日您还有<size=38> {needPractiseDates.Count} </size> 个单元共计<size=38>{words}</size>个单词需要练习哦";
            btn_start_practise.unGray();
        }
        else
        {
            practise_desc.Value = "您当天练习已经完成,如果还需要复习,请点击老师右手边蓝色小图标";
            btn_start_practise.setGray();
            btn_start_practise.setGrayFunc(() => ModuleHelper.ShowOnlyAlertWindow("请先学习单词后在进入练习", null));
        }
    }

    private void StartReview()
    {
        // Empty while a finished review is being reported.
        if (needPractiseDates is [var learningDay, ..])
        {
            ModuleHelper.ShowSwitchPractiseModth(
                SwitchPractiseModel.TYPE_daily, "teacher", learningDay, practiceDay, "", null, () => FinishReview(learningDay));
        }
    }

    private void FinishReview(string learningDay)
    {
        // The run held the day's learned and collected words alike.
        ReviewReport.Send(practiceDay, learningDay, "all", module_name);
        needPractiseDates.Clear();
    }
}
