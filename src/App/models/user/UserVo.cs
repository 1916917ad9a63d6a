/*
 * Carries the user's row as UserModel receives it under DATA_USER. Later rows are read into the
 * same object, and clearUserData swaps in a new one, which puts user_id back to 0 and the texts
 * back to null. It has no logic of its own: UserModel interprets the values.
 */
namespace Quillarch.App.Models;

public sealed class UserVo : BaseVo
{
    /// <summary>0 or less while nobody is signed in.</summary>
    public long user_id { get; set; }
    public string? user_name { get; set; }
    public int daily_learn_count { get; set; }
    public long gold { get; set; }
    public double redcoin { get; set; }
    public string? platform_uid { get; set; }
    public string? device_type { get; set; }
    public string? device_id { get; set; }
    /// <summary>
    /// A number here, although the login calls send the channel as text.
    /// </summary>
    public long channel_id { get; set; }
    public long packet_name { get; set; }
    public long invote_uid { get; set; }
    public string? head_url { get; set; }
    /// <summary>
    /// The date comes first and a space parts it from the time, as in "2024-01-01 08:00:00";
    /// gapDaysWithRegister depends on that order.
    /// </summary>
    public string? register_date { get; set; }
    public long gold_length { get; set; }
    public long is_deny_login { get; set; }
    public string? id_name { get; set; }
    public string? id_number { get; set; }
    public string? open_id { get; set; }
    public string? last_login_date { get; set; }
    public string? last_login_ip { get; set; }
    public string? wechatgzh_open_id { get; set; }
    public long black_user { get; set; }
    public long get_rp_count { get; set; }
    public string? ali_account { get; set; }
    public string? ali_name { get; set; }
    public float all_get_money { get; set; }
    public long quick_make_time { get; set; }
    public int is_allow_time { get; set; }
    public int spins { get; set; }
    public int daily_mark { get; set; }
    public string? daily_time_key { get; set; }
    public long wheel_next_time { get; set; }
    public long gift_next_time { get; set; }
    public long red_next_time { get; set; }
    public double swap_redcoin_gift { get; set; }
}
