namespace Quillarch.App.Pages;

public sealed class UserRedRecordPageController(WinEnum key) : PageController(key, animated: true);

/// <summary>The record of red coins. It shows no data.</summary>
[Page(WinEnum.UserRedRecordPageVIEW, "Windows/Word/UserRedRecordPage")]
public sealed class UserRedRecordPageView : BaseGameView
{
    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_USER_RED_RECORDPAGEVIEW", closeSelf);
    }
}
