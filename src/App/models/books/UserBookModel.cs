/*
 * Holds the user's book records by id and works out the current book and the learned totals from
 * them on demand. Switching books only sends a request: the current book changes here when records
 * with new flags reach updateCommandData.
 */
namespace Quillarch.App.Models;

/// <summary>The books that the user has begun, one of which is the current one.</summary>
public sealed class UserBookModel : BaseModel<UserBookModel>
{
    public readonly OrderedDictionary<long, UserBookVo> datas = [];

    public override void initDataListener() => setDataListen("DATA_USER_BOOK");

    public override void updateCommandData(JsonNode? obj)
    {
        var book = BaseVo.From<UserBookVo>(obj);
        // A replaced record keeps its position, and getCurrBookVo takes the first one flagged 1,
        // so an earlier book must have its flag lowered before a later one counts as current.
        datas[book.id] = book;
        // Sent after the record is stored, so listeners read the new values; it fires once per
        // record.
        GameEventManager.DispatchEvent("update_user_book_info", null);
    }

    /// <summary>The current book, or an empty record when none is chosen.</summary>
    public UserBookVo getCurrBookVo() => datas.Values.FirstOrDefault(book => book.curr_flag == 1) ?? new UserBookVo();

    public bool isFinishLearnWithTHisBook()
    {
        var book = getCurrBookVo();
        return book.curr_learn_id == book.last_word_id;
    }

    public int allLearnCount() => datas.Values.Sum(book => book.learned_count);

    public int userLearnWordsCount() => allLearnCount();

    public void API_switchBook(string book_id, Action? cb, Action? failed = null)
    {
        request("Word/set_book", new() { ["book_id"] = book_id }, Switched, failed: failed);

        void Switched()
        {
            // Drops the old book's words before the callback runs. This also changes the batch
            // number, so a start_learn reply still on its way ends as failed.
            UserBookLearnWordsModel.getInstance().clear();
            cb?.Invoke();
        }
    }

    public void clearAll() => datas.Clear();

    public void searchWordLocal(string word)
    {
    }
}

public sealed class UserBookVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public string? book_name { get; set; }
    public string? book_key { get; set; }
    public string? book_sorts_key { get; set; }
    public string? book_id { get; set; }
    public long daily_study_count { get; set; }
    public int word_amount { get; set; }
    public long curr_learn_id { get; set; }
    public long last_word_id { get; set; }
    public int learned_count { get; set; }
    public int familiar_count { get; set; }
    public int curr_flag { get; set; }
}
