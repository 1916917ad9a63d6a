namespace Quillarch.App.Pages;

public sealed class LearnPageController(WinEnum key) : PageController(key);

/// <summary>Shows the day's new words one at a time. They count as learned when the finish page is closed.</summary>
[Page(WinEnum.LearnPage, "Windows/Word/LearnPage")]
public sealed class LearnPageView : BaseGameView
{
    [Child("top/desc_text")] public Text desc_text = null!;
    [Child("word")] public Text word = null!;
    [Child("pronounce")] public Text pronounce = null!;
    [Child("explain")] public Text explain = null!;

    private static UserBookLearnWordsModel Batch => UserBookLearnWordsModel.getInstance();

    protected override void Init()
    {
        Batch.initCurrWord();
        base.Init();
        On("CLICK_TO_CLOSE_LEARN_PAGE", () => ModuleHelper.ShowAlertWindow("本次学习未完成，确定退出学习吗？", ModuleHelper.OpenHome));
        On("CLICK_TO_PLAY_WORD_AUDIKO", () => playWordAudio(word.Value));
        On("CLICK_TO_SHOW_WORD_INFO", () => showWordInfoPage(word.Value));
        On("CLICK_TO_OPEN_SEARCH", ModuleHelper.OpenSearch);
        On("CLICK_TO_LEARN_NEXT_WORD", showCurrWord);
        showCurrWord();
    }

    private static void ReportBatch() => Batch.API_addLearnWOrd(
        ModuleHelper.OpenHome,
        failed: () => RetryPrompt.Show(AppHost.Stage.Root, "网络异常，本次学习的单词还没有保存。", ReportBatch, giveUp: () => { }));

    private void showCurrWord()
    {
        if (Batch.getCurrWord() is not { } current)
        {
            ModuleHelper.showFinishPage(1, () =>
            {
                closeSelf();
                ReportBatch();
            });
            return;
        }

        // The batch, not the daily count: the end of a book, or a changed count, gives a shorter one.
        desc_text.Value = $"{Batch.CurrLearnIndex}/{Batch.datas.Count}";
        word.Value = current.word;
        pronounce.Value = $"[{current.prounce}]";
        explain.Value = current.explain;
        playWordAudio(word.Value);

        // A double click on next must not pass over the word that its first click brought.
        TakeNoClicksForAMoment();
    }
}
