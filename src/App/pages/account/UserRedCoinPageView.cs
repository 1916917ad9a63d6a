/*
 * Wires the two clicks of the red-coin page: one closes it, the other opens the record page
 * without closing this one.
 */
namespace Quillarch.App.Pages;

public sealed class UserRedCoinPageController(WinEnum key) : PageController(key);

/// <summary>The red-coin page. It shows no data.</summary>
[Page(WinEnum.UserRedCoinPageController, "Windows/Word/UserRedCoinPageView")]
public sealed class UserRedCoinPageView : BaseView
{
    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_REDCOINVIEW", closeSelf);
        On("CLICK_TO_COIN_RECORD", () => ModuleManager.OpenModule(WinEnum.UserRedRecordPageVIEW));
    }
}
