/*
 * Shows a word's details and lets the user collect it, hear it, report it or write a note.
 * showWordInfo fills the texts and must come first, because the handlers take the word from the
 * word text. updateView then refreshes the star and the note and returns to reading mode. EditNote
 * and SaveNote move between reading and editing through showNoteWriteBtn, which sets all the parts
 * that differ.
 */
namespace Quillarch.App.Pages;

public sealed class WordInfoPageController(WinEnum key) : PageController(key);

/// <summary>One word in full, with the user's note on it.</summary>
[Page(WinEnum.WordInfoPage, "Windows/Word/WordInfoPage")]
public sealed class WordInfoPageView : BaseView
{
    [Child("bg/word_infos/word")] public Text word = null!;
    [Child("bg/word_infos/pronounce_bg/pronounce")] public Text pronounce = null!;
    [Child("bg/word_infos/explain_row/explain_text")] public Text explain_text = null!;
    [Child("bg/word_infos/explain_row/centence_title")] public Text centence_title = null!;
    [Child("bg/word_infos/explain_row/centence_text")] public Text centence_text = null!;
    [Child("bg/word_infos/note_area")] public Node note_area = null!;
    [Child("bg/word_infos/note_area/note_field")] public InputField noteField = null!;
    [Child("bg/word_infos/note_area/btn_note_write")] public GameButton btn_note_write = null!;
    [Child("bg/word_infos/note_area/btn_note_save")] public GameButton btn_note_save = null!;
    [Child("bg/word_infos/note_area/note_text")] public Text note_text = null!;
    [Child("bg/word_infos/note_area/note_hint")] public Text note_hint = null!;
    [Child("bg/btn_collect")] public GameButton btn_collect = null!;
    [Child("bg/input_modal")] public Image input_modal = null!;
    [Child("bg")] public ScrollView scrollView = null!;

    /// <summary>
    /// Taken in Init, before the area is first resized. With an area of 300 and a field of 220 the
    /// margins are 80, so a note 50 high gets an area of 130, while editing restores the full 300.
    /// </summary>
    private float noteAreaHeight;
    private float noteAreaMargins;

    private static WordInfoModel Details => WordInfoModel.getInstance();

    public void showWordInfo(WordInfoVo wordInfo)
    {
        // Removes the four literal characters /r/n, which are not a real line break. The change is
        // written to the caller's record too.
        wordInfo.centence = wordInfo.centence?.Replace("/r/n", "");
        (word.Value, pronounce.Value) = (wordInfo.word, wordInfo.pronounce);
        (explain_text.Value, centence_text.Value, note_text.Value) = (wordInfo.explain, wordInfo.centence, wordInfo.note);
        centence_title.Active = centence_text.Active = centence_text.Value != "";
        updateView();
    }

    public void updateView()
    {
        // The note has to be set before the mode, since showNoteWriteBtn measures its text and
        // decides on the hint by it.
        updateCollectBtn();
        updateNote();
        showNoteWriteBtn(true);
    }

    public void updateCollectBtn() => btn_collect.showSelectStatus(UserCollectWordModel.getInstance().isExistsWord(word.Value));

    public void updateNote()
    {
        // The model holds whichever record came last, and that may be a late one of another word.
        if (Details.data is { } record && record.word == word.Value)
        {
            note_text.Value = record.note;
        }

        // The field starts again from the shown note, which drops any unsaved typing.
        noteField.Value = note_text.Value;
    }

    /// <summary>Switches between showing the note and editing it.</summary>
    public void showNoteWriteBtn(bool isShow)
    {
        btn_note_write.Node.Active = note_text.Active = isShow;
        btn_note_save.Node.Active = noteField.Active = input_modal.Active = !isShow;
        note_hint.Active = isShow && note_text.Value == "";
        note_area.Height = isShow ? note_text.Layout.Height + noteAreaMargins : noteAreaHeight;

        // The editor rises above the shade.
        note_area.SortingOrder = isShow ? null : Root.SortingOrder + 1;
    }

    protected override void Init()
    {
        base.Init();
        (noteAreaHeight, noteAreaMargins) = (note_area.Height, note_area.Height - noteField.Height);
        On("CLICK_CLOSE_WORD_INFO", closeSelf);
        On("CLICK_OEPN_SEARCH_PAGE", ModuleHelper.OpenSearch);
        On("CLICK_TO_PLAY_WORD_INFO_PAGE_AUDIO", () => Details.playAudio(word.Value));
        On("CLICK_TO_WORD_INFO_ERROR", ReportFault);
        On("CLICK_TO_WRITE_WORD_NOTE", EditNote);
        On("CLICK_TO_SAVE_WORD_NOTE", SaveNote);
        On("CLICK_TO_COLLECT_WORD", () => UserCollectWordModel.getInstance().API_addOrRemoveCollectWord(word.Value, null));
        On("update_user_words", updateCollectBtn);
    }

    private void EditNote()
    {
        showNoteWriteBtn(false);
        noteField.Focus();
        // The area has just grown to editing height. Without a layout now, MaxOffset could still
        // be that of the shorter page and the scroll would stop short of the editor.
        AppHost.Stage.Layout();
        scrollView.Offset = scrollView.MaxOffset;
    }

    private void SaveNote()
    {
        // Kept to compare when the reply comes: if "ab" was sent and the field now says "abc", the
        // editor stays open.
        var note = noteField.Value;
        UserWordNotesModel.getInstance().API_updateNote(word.Value, note, WhileAlive(() =>
        {
            // If the user has typed on meanwhile, the editor stays.
            if (noteField.Value == note)
            {
                // The saved text is shown from the model's record and not from the field, so the
                // record must already hold it when this runs.
                updateView();
            }
        }));
    }

    private void ReportFault() => ModuleHelper.ShowAlertWindow(
        "该单词信息是否存在信息错误？",
        () => Details.API_SysErrorWord(word.Value, () => ModuleHelper.ShowOnlyAlertWindow("感谢您的反馈", null)),
        null,
        "系统提示",
        "提交",
        "返回");
}
