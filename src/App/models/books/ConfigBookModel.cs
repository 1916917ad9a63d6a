/*
 * Stores the catalogue by book Id and derives the tabs from it at each call, so they follow the
 * records received so far. A tab's key is also its label, and passing it to getOrderBoolList gives
 * the tab's books.
 */
namespace Quillarch.App.Models;

/// <summary>The catalogue of books, in tabs.</summary>
public sealed class ConfigBookModel : BaseModel<ConfigBookModel>
{
    private const string HotTab = "1";

    public readonly OrderedDictionary<int, ConfigBookVo> bookList = [];

    public override void initDataListener() => setDataListen("CONFIG_BOOK");

    public override void updateCommandData(JsonNode? obj)
    {
        var book = BaseVo.From<ConfigBookVo>(obj);
        bookList[book.Id] = book;
    }

    public OrderedDictionary<string, string> bookOrderNames() => Tabs(bookList.Values.Select(book => book.order));

    /// <summary>
    /// "0" makes no tab here; null passes this filter but is dropped in Tabs.
    /// </summary>
    public OrderedDictionary<string, string> anotherBookOrderNames() =>
        Tabs(bookList.Values.Select(book => book.another_order).Where(name => name != "0"));

    /// <summary>
    /// A book with order "A" and another_order "1" is returned for both "A" and "1".
    /// </summary>
    public List<ConfigBookVo> getOrderBoolList(string orderKey) =>
        [.. bookList.Values.Where(book => (orderKey == HotTab && book.another_order == HotTab) || book.order == orderKey)];

    /// <summary>
    /// Distinct is needed because a repeated key would make the constructor throw; tabs keep the
    /// order in which their names first appear.
    /// </summary>
    private static OrderedDictionary<string, string> Tabs(IEnumerable<string?> names) =>
        new(names.OfType<string>().Distinct().Select(name => KeyValuePair.Create(name, name)));
}

public sealed class ConfigBookVo : BaseVo
{
    public int Id { get; set; }
    public string? book_name { get; set; }
    public string? book_key { get; set; }
    public string? book_sorts_key { get; set; }

    /// <summary>The key and label of the book's tab.</summary>
    public string? order { get; set; }

    /// <summary>"1" lists the book among the hot ones too.</summary>
    public string? another_order { get; set; }
}
