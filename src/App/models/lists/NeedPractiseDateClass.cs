/*
 * Carries a planned review; makeNeedPractiseInfo dates it two days after first_add_date.
 */
namespace Quillarch.App.Models;

public sealed record NeedPractiseDateClass(int need_practise_day_flag, string need_practise_date, string first_add_date);
