namespace Quillarch.App.Models;

/// <summary>
/// The review plan of one practice date. A unit is "0" when nothing is due, "-" and the day of its words when it is due, and a
/// number above 1 when it is done.
/// </summary>
public sealed class BaseUserEbbinghausVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public string? practice_date { get; set; }
    public string? unit1 { get; set; }
    public string? unit2 { get; set; }
    public string? unit4 { get; set; }
    public string? unit7 { get; set; }
    public string? unit15 { get; set; }
    public string? unit30 { get; set; }
    public string? unit60 { get; set; }
    public string? unit90 { get; set; }
    public string? unit180 { get; set; }
    public string? unit360 { get; set; }

    public string getFieldValue(string field_name) => Members[field_name].Get(this)?.ToString() ?? "0";

    public int checkExists(int forget_day) => getFieldValue("unit" + forget_day) != "" ? 1 : -1;

    internal IEnumerable<string> States() => ReviewUnit.All.Select(unit => getFieldValue(unit.Key));

    internal void SetState(ReviewUnit unit, string state) => Members[unit.Key].Set(this, state);
}
