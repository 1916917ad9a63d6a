namespace Quillarch.App.Pages;

public sealed class CurrWordListPageController(WinEnum key) : PageController(key);

/// <summary>A short guide to the review intervals and to where the words are. It shows no data.</summary>
[Page(WinEnum.CurrWordListPage, "Windows/Word/CurrWordListPage")]
public sealed class CurrWordListPageView : BaseView
{
    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_WORD_LIST_PAGE", () =>
        {
            closeSelf();
            ModuleManager.CLoseModule(WinEnum.SwitchPractiseModelPage);
        });
    }
}
