namespace Quillarch.App.Models;

/// <summary>The words that entered a list on one day.</summary>
public sealed class UserLearnWordVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public string? words { get; set; }
    public string? add_time { get; set; }
    public int last_id_flag { get; set; }
    public string? first_learn_time { get; set; }

    public List<string> Words => [.. (words ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries)];
}
