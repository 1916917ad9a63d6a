/*
 * Lists the user's words in three tabs and starts practice on them. updateWordList picks the list
 * for a tab and fills the scroll view, which asks updateRows for a row per index; UpdateShownRows
 * repaints the visible rows through the same method. Both look words up in wordlist by index, so
 * that field and the filled view must change together. currlistType remembers the tab for
 * deleting, practising and the delete button.
 */
namespace Quillarch.App.Pages;

public sealed class MyWordPageController(WinEnum key) : TabPageController(key, tab: "3");

/// <summary>The user's learned, collected and wrong words.</summary>
[Page(WinEnum.MyWordPageController, "Windows/Word/MyWordPage")]
public sealed class MyWordPageView : BaseGameView
{
    private const string LearnedTab = "1";
    private const string CollectedTab = "4";
    private const string WrongTab = "6";

    /// <summary>
    /// Each of these sends its row's word with its click event. A button left out would not have
    /// its parameter set here, and its handler would not learn which word was meant.
    /// </summary>
    private static readonly string[] RowButtons = ["word", "btn_explain", "btn_collect", "btn_play", "deleteBtn"];

    [Child("GdScrollViewController")] public GDynamicScroll gdScrollViewController = null!;
    [Child("ScrollView_TopToBottom/Viewport/Content/base_row")] public Node base_row = null!;
    [Child("ScrollView_TopToBottom")] public Node ScrollView_TopToBottom = null!;
    [Child("list_bg")] public Node list_bg = null!;
    [Child("top/btn_1")] public GameButton btn_1 = null!;
    [Child("top/btn_4")] public GameButton btn_4 = null!;
    [Child("top/btn_6")] public GameButton btn_6 = null!;
    [Child("ScrollView_TopToBottom/Viewport/Content/null_desc")] public Text null_desc = null!;
    [Child("btn_practise")] public GameButton btn_practise = null!;

    /// <summary>
    /// A word being present here means its meaning is revealed. Nothing removes entries, so it
    /// stays revealed when the tab changes.
    /// </summary>
    private readonly Dictionary<string, string> wordsExplain = [];
    private List<string> wordlist = [];
    private string currlistType = "0";

    private static UserCollectWordModel Collected => UserCollectWordModel.getInstance();

    private static UserErrorWordModel Wrong => UserErrorWordModel.getInstance();

    /// <summary>
    /// Both nodes end at the same height: a scroll view of 1000 with a gap of 80 makes both 1080. A
    /// second call would add the gap again.
    /// </summary>
    public override void OnInitFinish() => list_bg.Height = ScrollView_TopToBottom.Height += BottomView.HeightGap;

    public void updateTitleBtnWordCount()
    {
        btn_1.Node.Get<Text>("count").Value = $"{UserLearnWordsModel.getInstance().allWordCount()}";
        btn_4.Node.Get<Text>("count").Value = $"{Collected.allWordCount()}";
        btn_6.Node.Get<Text>("count").Value = $"{Wrong.allWordCount()}";
    }

    public void updateWordList(string listTYpe)
    {
        currlistType = listTYpe;
        (wordlist, null_desc.Value) = listTYpe switch
        {
            LearnedTab => (UserLearnWordsModel.getInstance().allLearnedWord(), "还没有学过单词\n到“学习”页选一本词书开始吧"),
            CollectedTab => (Collected.allCollectWOrd(), "还没有收藏单词\n点单词旁边的星星就能收藏"),
            WrongTab => (Wrong.allTestErrorWord(), "没有错词\n练习中答错的单词会出现在这里"),
            _ => ([], ""),
        };
        // Puts the last word first, [a, b, c] becoming [c, b, a], in a new list. The model's own
        // list keeps its order, and later changes to it do not shift the rows.
        wordlist = [.. Enumerable.Reverse(wordlist)];
        null_desc.Active = wordlist.Count == 0;
        // The learned tab also offers the wrong words, to match what Practise does there.
        btn_practise.Node.Get<Text>("text").Value = listTYpe == CollectedTab ? "练习收藏词" : "练习错词";
        gdScrollViewController.Fill(wordlist, (list, index) => updateRows(list.NewItem(base_row.Name), wordlist[index]));
    }

    public void showExplain(string word)
    {
        // A word without an entry gets the fallback text and counts as revealed all the same.
        wordsExplain[word] = WordInfoModel.getInstance().getExplainInfo(word)?.explain ?? "暂无释义";
        UpdateShownRows();
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CHOOSE_WORD_LIST", updateWordList);
        On("CLICK_TO_SHOW_EXPLAIN", showExplain);
        On("CLICK_TO_OPEN_SEARCH", ModuleHelper.OpenSearch);
        On("CLICK_TO_DELETE_ERROR_WORD", ConfirmDelete);
        On("CLICK_TO_OPEN_PRACTISE", Practise);
        OnRow("CLICK_TO_SHOW_WORD_INFO", showWordInfoPage);
        OnRow("CLICK_TO_PLAY_WORD_AUDIO", playWordAudio);
        OnRow("CLICK_TO_COLLECT_WORD", word => Collected.API_addOrRemoveCollectWord(word, null));

        // Also when a page above this one has changed a list. An uncollected word keeps its row, so that it can be taken back.
        On("update_user_words", () =>
        {
            updateTitleBtnWordCount();
            UpdateShownRows();
        });
        updateTitleBtnWordCount();
        updateWordList(LearnedTab);
    }

    /// <summary>For events that the pages above this one raise too, without a word.</summary>
    private void OnRow(string key, Action<string> handler) => On(key, word =>
    {
        if (word != "")
        {
            handler(word);
        }
    });

    /// <summary>
    /// Repaints in place without a new fill, so a row keeps its word even if that word has left the
    /// model's list.
    /// </summary>
    private void UpdateShownRows()
    {
        foreach (var (index, row) in gdScrollViewController.mLoopListView.ShownItems)
        {
            updateRows(row, wordlist[index]);
        }
    }

    /// <summary>
    /// Rows come through here again when they are repainted, so every state is set both ways, on
    /// and off.
    /// </summary>
    private Node updateRows(Node row, string word)
    {
        var isRevealed = wordsExplain.TryGetValue(word, out var meaning);
        Array.ForEach(RowButtons, name => row.Get<GameButton>(name).game_event_param = word);
        row.Get<Text>("word").Value = word;
        row.Get<Text>("explain").Value = meaning;
        row.Get<Node>("explain").Active = isRevealed;
        row.Get<Node>("btn_explain").Active = !isRevealed;
        row.Get<Node>("deleteBtn").Active = currlistType == WrongTab;
        row.Get<GameButton>("btn_collect").showSelectStatus(Collected.isExistsWord(word));
        return row;
    }

    /// <summary>
    /// The tab is read when the reply arrives, not when the user confirms, so a tab chosen
    /// meanwhile is the one refilled.
    /// </summary>
    private void ConfirmDelete(string word) =>
        ModuleHelper.ShowAlertWindow("确定删除该错词吗?", () => Wrong.API_deleteWord(word, WhileAlive(() => updateWordList(currlistType))));

    /// <summary>Practises the collected words on their tab, and the wrong words on both others.</summary>
    private void Practise()
    {
        // Kept now for the way back: a newly built page starts on the learned tab, and its
        // currlistType would no longer tell where the user was.
        var tab = currlistType;
        var (source, count, nothingThere) = tab == CollectedTab
            ? (SwitchPractiseModel.TYPE_ALL_COLLECT, Collected.allWordCount(), "当前没有收藏词")
            : (SwitchPractiseModel.TYPE_ALL_WRONG, Wrong.allWordCount(), "当前没有错词");
        if (count == 0)
        {
            ModuleHelper.ShowOnlyAlertWindow(nothingThere, null);
            return;
        }

        ModuleHelper.ShowSwitchPractiseMyWord(source, null, () =>
        {
            // The page has to be open before the event goes out, as Init is what registers the
            // listener.
            ModuleManager.OpenModule(module_name);
            GameEventManager.DispatchEvent("CLICK_TO_CHOOSE_WORD_LIST", tab);
        });
    }
}
