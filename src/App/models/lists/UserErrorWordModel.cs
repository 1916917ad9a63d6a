/*
 * Keeps its words in the day rows of the base class and asks the server to add or delete one. The
 * requests leave the local rows alone; updateCommandData changes them.
 */
namespace Quillarch.App.Models;

/// <summary>The words that were answered wrongly in practice.</summary>
public sealed class UserErrorWordModel : BaseUserWordsModel<UserErrorWordModel>
{
    public override void initDataListener() => setDataListen("USER_WORD_ERROR");

    /// <summary>
    /// A word may stand in the rows of several days, and Distinct lets a practice run ask it once.
    /// </summary>
    public List<string> allTestErrorWord() => [.. AllWords.Distinct()];

    public void API_AddUsertestError(string? word, Action? cb, Action? failed = null) =>
        request("Word/word_test_error", new() { ["word"] = word }, cb, failed: failed);

    public void API_deleteWord(string? word, Action? cb, Action? failed = null) =>
        request("Word/word_test_error_delete", new() { ["word"] = word }, cb, failed: failed);
}
