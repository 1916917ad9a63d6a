/*
 * Sets out up to five words from the queue in one column and their meanings in another, each
 * shuffled by itself, and ends the turn when the last pair is gone. A tap in either column goes to
 * checkBtnSelectStatus, which marks the button and, once both columns have a selection, either
 * removes the pair or clears both marks. The two column lists must hold just the buttons still in
 * play, because the selection is read from them and an empty left list ends the turn.
 */
namespace Quillarch.App.Pages;

public sealed class PractisePairPageController(WinEnum key) : PageController(key);

/// <summary>Mode "3": match up to five words with their meanings.</summary>
[Page(WinEnum.PractisePairPage, "Windows/Word/PractisePairPage")]
public sealed class PractisePairPageView : BasePractisePageView
{
    private const int MostPairs = 5;

    [Child("bg/top/desc_text")] public Text desc_text = null!;
    [Child("bg/l1")] public GameButton l1 = null!;
    [Child("bg/l2")] public GameButton l2 = null!;
    [Child("bg/l3")] public GameButton l3 = null!;
    [Child("bg/l4")] public GameButton l4 = null!;
    [Child("bg/l5")] public GameButton l5 = null!;
    [Child("bg/r1")] public GameButton r1 = null!;
    [Child("bg/r2")] public GameButton r2 = null!;
    [Child("bg/r3")] public GameButton r3 = null!;
    [Child("bg/r4")] public GameButton r4 = null!;
    [Child("bg/r5")] public GameButton r5 = null!;

    /// <summary>
    /// The right meaning for each word of the turn. A word taken twice overwrites its entry instead
    /// of throwing.
    /// </summary>
    private readonly Dictionary<string, string> wordDic = [];

    // The buttons that are still in play.
    private List<GameButton> leftItem = [];
    private List<GameButton> rightItem = [];

    private GameButton? currSelectLeftBtn => leftItem.Find(button => button._isSelect);

    private GameButton? currSelectRightBtn => rightItem.Find(button => button._isSelect);

    protected override void Init()
    {
        base.Init();
        desc_text.Value = Queue.getCurrPractiseCountDesc();
        On("CLICK_TO_CHOOSE_LETTER_BUTTON", word => checkBtnSelectStatus(leftItem, word));
        On("CLICK_TO_CHOOSE_EXPLAIN_BUTTON", meaning => checkBtnSelectStatus(rightItem, meaning));
        showCurrData();
    }

    private void showCurrData()
    {
        var turn = new List<UserPractiseWordVo>();
        // The count is tested first, so a sixth word is not taken from the queue and then left
        // out. Three remaining words give three pairs.
        while (turn.Count < MostPairs && Queue.getCurrPopPractiseWord() is { } item)
        {
            turn.Add(item);
            wordDic[item.word] = item.Explain;
        }

        leftItem = FillColumn([l1, l2, l3, l4, l5], turn.Select(item => item.word));
        rightItem = FillColumn([r1, r2, r3, r4, r5], turn.Select(item => item.Explain));
    }

    private static List<GameButton> FillColumn(List<GameButton> buttons, IEnumerable<string> texts)
    {
        buttons.ForEach(button => button.Node.Active = false);
        foreach (var (button, text) in buttons.Zip(CommonsFunc.RandomSortList(texts)))
        {
            Offer(button, text);
        }

        // Buttons without a text are left out, or the column would never become empty.
        return buttons.FindAll(button => button.Node.Active);
    }

    private void checkBtnSelectStatus(List<GameButton> btnList, string key)
    {
        // Two buttons may carry the same text.
        var tapped = btnList.Find(button => button == GameButton.Clicked) ?? btnList.Find(button => button.game_event_param == key);
        // Marks the tapped button and clears the rest, which keeps one selection at most in a
        // column.
        btnList.ForEach(button => button.showSelectStatus(button == tapped));
        if (tapped is null || currSelectLeftBtn is not { } left)
        {
            return;
        }

        var word = left.game_event_param;
        if (currSelectRightBtn is not { } right)
        {
            playWordAudio(word);
        }
        else if (wordDic[word] == right.game_event_param)
        {
            // The match goes by text, so two words with the same meaning may each take either
            // button, and the pair left over still fits.
            RemovePair(left, right);
        }
        else
        {
            Shake(tapped);
            // The word in the left column is the one put on the wrong list, whichever side was
            // tapped last.
            addErrorTestWord(word);
            left.showSelectStatus(false);
            right.showSelectStatus(false);
        }
    }

    private void RemovePair(GameButton left, GameButton right)
    {
        // Leaves the lists before the nodes are destroyed, so that the selection is not looked for
        // on dead buttons. Both columns shrink together, so testing one is enough.
        leftItem.Remove(left);
        rightItem.Remove(right);
        left.Node.Destroy();
        right.Node.Destroy();
        if (leftItem.Count == 0)
        {
            EndTurn();
        }
    }
}
