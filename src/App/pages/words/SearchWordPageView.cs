using Game.Data.Local;

namespace Quillarch.App.Pages;

public sealed class SearchWordPageController(WinEnum key) : PageController(key);

/// <summary>Searches the word table as the user types: words that begin with the text, then meanings that contain it.</summary>
[Page(WinEnum.SearchWordPageController, "Windows/Word/SearchPageView")]
public sealed class SearchWordPageView : BaseGameView
{
    private const string OncePerWord = " group by word ";

    private static readonly string[] RowButtons = [".", "word", "btn_collect"];

    [Child("bg/search_border/SearchInputField")] public InputField SearchInputField = null!;
    [Child("bg/Scroll View/Viewport/Content/history_row")] public Node history_row = null!;
    [Child("bg/Scroll View/Viewport/Content")] public Node content = null!;
    [Child("bg/Scroll View")] public ScrollView scrollView = null!;
    [Child("bg/hint")] public Node hint = null!;
    [Child("bg/null_desc")] public Node null_desc = null!;

    private readonly List<Node> rows = [];

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CLOSE_SEARCH_PAGE", closeSelf);
        On("CLICK_TO_OPEN_WORD_INFO", showWordInfoPage);
        On("CLICK_THIS_WORD_TOINFO", showWordInfoPage);
        On("CLICK_TO_COLLECT_THIS_WORD", word => UserCollectWordModel.getInstance().API_addOrRemoveCollectWord(word, null));
        On("CLICK_TO_CLEAN_SERARCH_WORD", () =>
        {
            SearchInputField.Value = "";
            SearchInputField.Focus();
        });

        // The stars change in place, whichever page collected: new rows would drop in again from under the pointer.
        On("update_user_words", () => rows.ForEach(ShowStar));
        SearchInputField.Focus();
        SearchInputField.ValueChanged += onInputFieldValueChanged;
        history_row.Active = false;

        // A run's first search also reads the table in, which would hold up a keystroke. A rare letter has it walk far. The
        // stars ask the collected words, which are gathered from their days at the first question.
        Search("x");
        UserCollectWordModel.getInstance().isExistsWord("");
    }

    private static List<ConfigLocalBookWords> Search(string text) =>
    [
        .. ExcelConfig.getInstance().like<ConfigLocalBookWords>("word", text, 10, OncePerWord),
        .. ExcelConfig.getInstance().likeBetween<ConfigLocalBookWords>("explain", text, 10, OncePerWord),
    ];

    private static void ShowStar(Node row)
    {
        var star = row.Get<GameButton>("btn_collect");
        star.showSelectStatus(UserCollectWordModel.getInstance().isExistsWord(star.game_event_param));
    }

    private void onInputFieldValueChanged(string str)
    {
        rows.ForEach(row => row.Destroy());
        rows.Clear();
        if (str != "")
        {
            rows.AddRange(Search(str).Select(MakeRow));
        }

        CalcScroll.updateScrollContext(history_row.Size, 1, 3, rows, content, 0, isAutoMove: true, 0.1f);
        scrollView.Offset = 0;
        (hint.Active, null_desc.Active) = (str == "", str != "" && rows.Count == 0);
    }

    private Node MakeRow(ConfigLocalBookWords entry)
    {
        var row = history_row.Clone();
        row.Get<Text>("word").Value = entry.word;
        row.Get<Text>("explain").Value = entry.explain;
        Array.ForEach(RowButtons, name => row.Get<GameButton>(name).game_event_param = entry.word ?? "");
        ShowStar(row);
        row.Active = true;
        return row;
    }
}
