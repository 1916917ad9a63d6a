/*
 * Lets the user pick a word book from tabs of categories. Init builds the tabs once and shows the
 * hot category; a click on a tab sends its category to updateBookList, which replaces all cards. A
 * click on a card sends the book's id to API_switchBook, and the page closes in the callback.
 */
namespace Quillarch.App.Pages;

public sealed class PlanPageController(WinEnum key) : PageController(key);

/// <summary>The choice of word book, by category.</summary>
[Page(WinEnum.PLAN_PAGE, "Windows/Word/PlanPage")]
public sealed class PlanPageView : BaseView
{
    private const string HotCategory = "1";
    private const float TabSpacing = 121;
    private const int CoverColors = 8;

    [Child("items/base_btn")] public GameButton baseItemBtn = null!;
    [Child("ScrollView/Viewport/Content/base_row")] public Node base_row = null!;
    [Child("ScrollView/Viewport/Content")] public Node content = null!;

    /// <summary>
    /// Holds the cards now shown, so that clearListBook can remove them. The tabs are not in it.
    /// </summary>
    private readonly List<Node> rects = [];

    public void updateItemBtn()
    {
        // The template button itself serves as the hot tab, so it is relabelled and not hidden.
        Label(baseItemBtn, HotCategory, "热门");
        foreach (var (index, category) in ConfigBookModel.getInstance().bookOrderNames().Keys.Index())
        {
            var tab = baseItemBtn.Node.Clone().Get<GameButton>(".");
            Label(tab, category, category);
            tab.Node.Name = category;
            // The offset counts from the template's place, so the first category stands 121 to its
            // right and the second 242.
            tab.Node.AnchoredPosition += new Vector2(TabSpacing * (index + 1), 0);
            tab.showSelectStatus(false);
        }
    }

    public void updateBookList(string bookorder)
    {
        clearListBook();
        // The row is only a pattern for the cards. MakeCard switches each clone on.
        base_row.Active = false;
        rects.AddRange(ConfigBookModel.getInstance().getOrderBoolList(bookorder).Select(MakeCard));
        CalcScroll.updateScaleContextRowsAndCols(base_row.Size, 3, 100, 30, rects, content, 0, 0, isDt: true);
    }

    public void clearListBook()
    {
        rects.ForEach(card => card.Destroy());
        rects.Clear();
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_CLOSE_PLAN_PAGE", ModuleHelper.OpenHome);
        On("CLICK_TO_OPEN_WORDCOUNT_PAGE", () => ModuleManager.OpenModule(WinEnum.WordLearnCountPage));
        On("CLICK_SELECT_categorize", updateBookList);
        On("CLICK_TO_SWITCH_BOOK", id => UserBookModel.getInstance().API_switchBook(id, WhileAlive(closeSelf)));
        updateItemBtn();
        updateBookList(HotCategory);
    }

    private static void Label(GameButton tab, string category, string label)
    {
        tab.game_event_param = category;
        tab.Node.Get<Text>("checked/text").Value = label;
    }

    private Node MakeCard(ConfigBookVo book)
    {
        var card = base_row.Clone();
        card.Name = $"book_{book.Id}";
        card.Get<GameButton>(".").game_event_param = $"{book.Id}";
        // The remainder picks one of eight colours, so a book keeps its colour each time: id 13
        // gets cover5. The cast to uint keeps a negative id from giving a negative remainder.
        card.Get<Image>("book_image").Color = AppHost.Stage.Templates.Color($"cover{(uint)book.Id % CoverColors}");
        card.Get<Text>("book_image/book_name").Value = book.book_name;
        card.Get<Text>("book_image/word_count").Value = $"{BookInfoModel.getInstance().getBookWordCount(book.Id)}词";
        card.Active = true;
        return card;
    }
}
