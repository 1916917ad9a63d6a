/*
 * Switches between the main pages and measures the screen for them. A click brings the button's
 * parameter, which PagesByTab turns into a page to open; a TabPageController then opens this bar
 * and calls MarkTab with its own tab.
 */
namespace Quillarch.App.Pages;

public sealed class BottomController(WinEnum key) : PageController(key, unload: false);

/// <summary>The tab bar.</summary>
[Page(WinEnum.BOTTOM_VIEW, "Windows/Word/BottomPage")]
public sealed class BottomView : BaseView
{
    /// <summary>
    /// The keys must equal the buttons' game_event_param and the tab strings of the controllers. An
    /// unknown key opens nothing.
    /// </summary>
    private static readonly Dictionary<string, WinEnum> PagesByTab = new()
    {
        ["1"] = WinEnum.MAIN_PAGE,
        ["2"] = WinEnum.EIBBINGHASTEACHERController,
        ["3"] = WinEnum.MyWordPageController,
        ["4"] = WinEnum.UserPageController,
    };

    [Child("top_seat")] public Image top_seat = null!;
    [Child("bottom")] public Node bottom = null!;
    [Child("bottom/btn_1")] public GameButton btn1 = null!;
    [Child("bottom/btn_2")] public GameButton btn2 = null!;
    [Child("bottom/btn_3")] public GameButton btn3 = null!;
    [Child("bottom/btn_4")] public GameButton btn4 = null!;

    /// <summary>
    /// Empty until initView fills it, so MarkTab has no button to mark before Init.
    /// </summary>
    private readonly List<GameButton> btnItems = [];

    /// <summary>How much higher the screen is than the design, in design units. The pages add it to their scroll areas.</summary>
    public static float HeightGap { get; private set; }

    public void MarkTab(string tab) => btnItems.ForEach(button => button.showSelectStatus(button.game_event_param == tab));

    protected override void Init()
    {
        base.Init();
        On("CLICK_BOTTOM_BUTTON", tab =>
        {
            if (PagesByTab.TryGetValue(tab, out var page))
            {
                ModuleManager.OpenModule(page);
            }
        });
        initView();
    }

    private void initView()
    {
        btnItems.AddRange(btn1, btn2, btn3, btn4);
        var span = top_seat.WorldPosition - bottom.WorldPosition;
        Log.Info("height");
        Log.Error(span.ToString());
        // A span 200 units longer than BASE_HEIGHT gives 200, and a shorter one gives a negative
        // gap.
        HeightGap = span.Y - GameConfig.BASE_HEIGHT;
    }
}
