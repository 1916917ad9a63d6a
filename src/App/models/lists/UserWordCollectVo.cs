/*
 * Carries a word row like UserLearnWordVo, but with last_learn_time in place of first_learn_time.
 */
namespace Quillarch.App.Models;

public sealed class UserWordCollectVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public string? words { get; set; }
    public string? add_time { get; set; }
    public int last_id_flag { get; set; }
    public string? last_learn_time { get; set; }
}
