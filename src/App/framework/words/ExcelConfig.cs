namespace Quillarch.App.Framework;

/// <summary>
/// The queries of the local word table. Values travel as parameters; field names, conditions and trailing clauses become part of
/// the statement, and must never come from a user.
/// </summary>
public sealed class ExcelConfig : BaseClass<ExcelConfig>
{
    private const int SearchLimit = 100;

    private readonly LocalDatabase database = new(AppHost.Stage.Assets.Require("words.db"));

    public List<T> fetch<T>(string condition, int limit) where T : new() => database.Select<T>(condition, limit: limit);

    /// <summary>The first matching row, or an empty one.</summary>
    public T selectOne<T>(string field, string? val) where T : new() =>
        database.Select<T>($"[{field}] = $value", val, limit: 1) is [var row] ? row : new T();

    /// <summary>Up to 100 rows that begin with <paramref name="val"/>, whatever <paramref name="count"/> says.</summary>
    public List<T> like<T>(string field, string val, int count, string groupby) where T : new() =>
        database.Select<T>($"[{field}] LIKE $value {groupby}", val + "%", SearchLimit);

    /// <summary>Up to 100 rows that contain <paramref name="val"/>.</summary>
    public List<T> likeBetween<T>(string field, string val, int count, string groupby) where T : new() =>
        like<T>(field, "%" + val, count, groupby);

    public List<T> select<T>(string field, string val) where T : new() => database.Select<T>($"[{field}] = $value", val);

    public List<T> select<T>(string field, int val) where T : new() => database.Select<T>($"[{field}] = $value", val);

    public T getConfig<T>(long id) where T : new() => database.Select<T>("Id = $value", id).First();

    public List<T> getAllConfig<T>() where T : new() => database.Select<T>("1");
}
