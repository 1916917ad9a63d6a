namespace Quillarch.App.Pages;

public sealed class PractiseMixPageController(WinEnum key) : PageController(key);

/// <summary>Mode "5". Never seen: it draws one of the other four modes for the turn, whose page replaces it.</summary>
[Page(WinEnum.PractiseMixPage, "Windows/Word/PractiseMixPage")]
public sealed class PractiseMixPageView : BaseView
{
    public override void OnInitFinish() => showCurrData();

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_PRACTISE_PAGE", closeSelf);
    }

    private static void showCurrData() => SwitchPractiseModelPageView.OpenTurn($"{CommonsFunc.Range(1, 4)}");
}
