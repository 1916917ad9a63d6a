/*
 * Sends the user's note on a word and keeps no copy; a received note is in WordInfoVo.
 */
namespace Quillarch.App.Models;

public sealed class UserWordNotesModel : BaseModel<UserWordNotesModel>
{
    public void API_updateNote(string? word, string note, Action? cb, Action? failed = null) =>
        request("Word/update_word_note", new() { ["word"] = word, ["note"] = note }, cb, failed: failed);
}
