/*
 * Keeps the latest BOOK_INFO record for each book id and answers word counts from it.
 */
namespace Quillarch.App.Models;

/// <summary>The word counts of the catalogue's books.</summary>
public sealed class BookInfoModel : BaseModel<BookInfoModel>
{
    public readonly OrderedDictionary<int, BookInfoVo> datas = [];

    public override void initDataListener() => setDataListen("BOOK_INFO");

    public override void updateCommandData(JsonNode? obj)
    {
        var info = BaseVo.From<BookInfoVo>(obj);
        // A repeated id replaces the whole record, so fields missing from the new one are not
        // carried over.
        datas[info.id] = info;
    }

    /// <summary>
    /// An unknown id gives 0, the same as a book whose count is 0.
    /// </summary>
    public int getBookWordCount(int id) => datas.GetValueOrDefault(id)?.word_count ?? 0;
}

public sealed class BookInfoVo : BaseVo
{
    public int id { get; set; }
    public string? book_name { get; set; }
    public string? book_key { get; set; }
    public string? book_sorts_key { get; set; }
    public string? order { get; set; }
    public string? another_order { get; set; }
    public int word_count { get; set; }
}
