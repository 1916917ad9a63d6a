/*
 * Takes one word from the shared queue, shows it with up to three meanings, and ends the turn when
 * the right one is tapped. Init fills the page once; a wrong tap leaves the same choices standing,
 * so the user can go on until the right one is hit. Offer makes each button's text its parameter,
 * and that text is what checkRightAnswer compares with the word's meaning.
 */
namespace Quillarch.App.Pages;

public sealed class PractiseChooseExplainPageController(WinEnum key) : PageController(key);

/// <summary>Mode "2": choose the word's meaning out of three.</summary>
[Page(WinEnum.PractiseChooseExplainPage, "Windows/Word/PractiseChooseExplainPage")]
public sealed class PractiseChooseExplainPageView : BasePractisePageView
{
    [Child("top/desc_text")] public Text desc_text = null!;
    [Child("pronounce")] public Text pronounce = null!;
    [Child("word")] public Text word = null!;
    [Child("btn_item_1")] public GameButton btn_item_1 = null!;
    [Child("btn_item_2")] public GameButton btn_item_2 = null!;
    [Child("btn_item_3")] public GameButton btn_item_3 = null!;

    private List<GameButton> btnItems = [];
    private UserPractiseWordVo wordInfo = null!;

    public static string changeExplainToSimple(string explains) => Meanings.Cut(Meanings.First(explains).Replace(".", ""));

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_CHOOSE_RIGHT_EXPLAIN", checkRightAnswer);
        On("CLICK_TO_SHOW_WORD_INFO_PAGE", () => GiveUp(word.Value));
        On("CLICK_TO_PLAY_WORD_AUDIO", () => playWordAudio(word.Value));
        btnItems = [btn_item_1, btn_item_2, btn_item_3];
        showCurrData();
        desc_text.Value = Queue.getCurrPractiseCountDesc();
    }

    private void showCurrData()
    {
        wordInfo = Queue.getCurrPopPractiseWord()!;
        (word.Value, pronounce.Value) = (wordInfo.word, wordInfo.pronouence);

        // A table with too few words gives fewer choices.
        var choices = UserLearnWordsModel.getInstance().roundWordFromLocalDic()
            .Take(btnItems.Count - 1)
            .Select(row => changeExplainToSimple(converExplain(row.explain ?? "")))
            .ToList();
        // Insert accepts an index equal to the count, so the right meaning may also come last.
        // With no other choices the index is 0.
        choices.Insert(CommonsFunc.Range(0, choices.Count), wordInfo.Explain);
        // Offer shows the buttons it fills, and Zip stops at the shorter list: one row from the
        // table gives two choices and leaves the third button hidden.
        btnItems.ForEach(button => button.Node.Active = false);
        foreach (var (button, choice) in btnItems.Zip(choices))
        {
            Offer(button, choice);
        }
    }

    private void checkRightAnswer(string answer)
    {
        if (answer == wordInfo.Explain)
        {
            EndTurn();
        }
        else
        {
            addErrorTestWord(word.Value);
            // Shakes every button with the tapped text, since the event brings the text and not
            // the button.
            btnItems.FindAll(button => button.game_event_param == answer).ForEach(Shake);
        }
    }
}
