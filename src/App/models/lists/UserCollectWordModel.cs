/*
 * Keeps the user's collected words in the day rows of BaseUserWordsModel.
 */
namespace Quillarch.App.Models;

public sealed class UserCollectWordModel : BaseUserWordsModel<UserCollectWordModel>
{
    public override void initDataListener() => setDataListen("DATA_USER_WORDS_COLLECT");

    public bool isExistsWord(string? word) => word is not null && WordSet.Contains(word);

    public List<string> allCollectWOrd() => [.. AllWords.Distinct()];

    public void API_addOrRemoveCollectWord(string? word, Action? cb, Action? failed = null)
    {
        // The current list picks the direction: a word in WordSet is sent for removal, any other
        // for adding. The list itself changes later, through updateCommandData.
        var key = isExistsWord(word) ? "Word/del_collect_word" : "Word/add_collect_word";
        request(key, new() { ["word"] = word }, cb, failed: failed);
    }
}
