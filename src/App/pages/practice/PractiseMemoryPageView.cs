/*
 * Shows one word from the queue without its meaning and leaves the judgement to the user. Going on
 * ends the turn and puts nothing on the wrong list, while opening the details puts the word there
 * through GiveUp and leaves the turn open until the user goes on.
 */
namespace Quillarch.App.Pages;

public sealed class PractiseMemoryPageControllerr(WinEnum key) : PageController(key);

/// <summary>Mode "1", the flash card: a word without its meaning.</summary>
[Page(WinEnum.PractiseMemoryPage, "Windows/Word/PractiseMemoryPage")]
public sealed class PractiseMemoryPageView : BasePractisePageView
{
    [Child("top/desc_text")] public Text desc_text = null!;
    [Child("word")] public Text word = null!;
    [Child("pronounce")] public Text pronounce = null!;

    protected override void Init()
    {
        base.Init();
        desc_text.Value = Queue.getCurrPractiseCountDesc();
        var wordInfo = Queue.getCurrPopPractiseWord()!;
        (word.Value, pronounce.Value) = (wordInfo.word, wordInfo.pronouence);
        On("CLICK_TO_LEARN_NEXT", EndTurn);
        On("CLICK_TO_PLAY_WORD_AUDIO", () => playWordAudio(word.Value));
        On("CLICK_TO_SHOW_WORD_AUDIO", () => playWordAudio(word.Value));
        On("CLICK_TO_OPEN_WORD_INFO_PAGE", () => GiveUp(word.Value));
    }
}
