/*
 * Exposes the learned words of the base class; both members count or list duplicates too.
 */
namespace Quillarch.App.Models;

public sealed class UserLearnWordsModel : BaseUserWordsModel<UserLearnWordsModel>
{
    public override void initDataListener() => setDataListen("DATA_USER_LEARN_WORDS");

    public int currentDayLearnWordsCount() => WordsOf(Today).Count();

    public List<string> allLearnedWord() => [.. AllWords];
}
