/*
 * Carries the details of one word. WordInfoModel replaces its data with the result of each
 * WORD_INFO row, so read it there again after a request.
 */
namespace Quillarch.App.Models;

public sealed class WordInfoVo : BaseVo
{
    public long id { get; set; }
    public string? word { get; set; }
    public string? explain { get; set; }
    public string? more_explain { get; set; }
    public string? pronounce { get; set; }

    /// <summary>An example sentence.</summary>
    public string? centence { get; set; }

    /// <summary>The user's own note.</summary>
    public string? note { get; set; }
}
