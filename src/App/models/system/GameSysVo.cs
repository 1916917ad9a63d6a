/*
 * Holds the settings and limits that the server sends in its system row, which GameSysModel reads
 * through initData. The settable properties keep the values as received. The computed ones at the
 * end put a default in place of a missing or unusable value, so callers should prefer them where
 * there is a pair. Some of them also store the default in the raw property, so reading them
 * changes the record.
 */
namespace Quillarch.App.Models;

/// <summary>The server's system record.</summary>
public sealed class GameSysVo : BaseVo
{
    public int Restores_spin_value = 10;
    public int Restores_spin_time = 30;

    public int is_show_redcoin { get; set; }
    /// <summary>
    /// Kept as raw JSON; EbbinghausDays turns it into numbers.
    /// </summary>
    public JsonNode? ebbinghaus_days { get; set; }
    public string? app_name { get; set; }
    public string? app_desc { get; set; }
    public int full_spin { get; set; }
    /// <summary>
    /// Only 1 switches GameConfig.isShowAdMsg on; any other value switches it off.
    /// </summary>
    public int is_show_ad_msg { get; set; }
    public float wait_native_ad_time { get; set; }
    public long allow_swap_redcoin_count { get; set; }
    public int is_move_ad { get; set; }
    public int show_normal_ad_timegap { get; set; }
    public int show_bottom_ad_time_gap { get; set; }
    public float sys_kill_time { get; set; }
    /// <summary>
    /// Unix seconds at the moment of the reply, and it does not advance. GameSysModel turns it into
    /// gap_time; for the current time call getGameServerTime.
    /// </summary>
    public long server_time { get; set; }
    public string? server_date { get; set; }
    public string? CONCATE_QQ { get; set; }
    public string? gzh { get; set; }
    public string? ad_desc { get; set; }
    public long AD_ID_MAIN { get; set; }
    public long AD_ID_FIGHT { get; set; }
    public long AD_ID_MINIGAME { get; set; }
    public long DATA_GAME_SYSTEM_INFO { get; set; }
    public int OPEN_WECHAT_PAY { get; set; }
    public int OPEN_ALI_PAY { get; set; }
    public long GIFT_PROMPT_CONDITION_GOLD_VALUE { get; set; }
    public int is_show_reward_ad { get; set; }
    public long max_collect_gold_count { get; set; }
    public int reward_eff_audio_rs { get; set; }
    public int airplane_show_timer { get; set; }
    public int max_rescollect_level { get; set; }
    public long reward_rain_max_gold { get; set; }
    public int is_close_old_war { get; set; }
    public int is_close_nwar { get; set; }
    public int is_open_honor_week_rank { get; set; }
    public long min_into_nwar_gold_condition { get; set; }
    public int gonggao_sys_id { get; set; }
    public int gonggao_is_just_show_once { get; set; }
    public int gonggao_sys_isshow { get; set; }
    public string? gonggao_sys_desc { get; set; }
    public int tank_enemy_count { get; set; }
    public int war_plate_timer { get; set; }
    public int allow_gift_count { get; set; }
    public float reward_power_div_val { get; set; }
    public long show_honor_game_binding_limit { get; set; }
    public int userinfo_binding_keyborder_number { get; set; }
    public string? shizi_box_reward_power_items { get; set; }
    public float tiptip_time_reward { get; set; }
    public float tiptip_time_task { get; set; }

    /// <summary>
    /// Builds a new list at each read, so changes to the result do not reach the record. A missing
    /// value or one that is not an array gives an empty list, and an entry that is not a whole
    /// number throws.
    /// </summary>
    public List<int> EbbinghausDays => [.. (ebbinghaus_days as JsonArray ?? []).Select(day => int.Parse(JsonText.Of(day)))];
    /// <summary>
    /// Zero or less becomes 100 and is stored, so full_spin itself reads 100 afterwards.
    /// </summary>
    public int FullSpin => full_spin > 0 ? full_spin : full_spin = 100;
    /// <summary>
    /// Anything below 1 reads as 90, while the raw value stays as received.
    /// </summary>
    public int showNormalAdTimeGap => show_normal_ad_timegap >= 1 ? show_normal_ad_timegap : 90;
    /// <summary>
    /// Zero alone is replaced, so the result is never 0, but a negative value passes through.
    /// </summary>
    public float RewardPowerDivVal => reward_power_div_val != 0 ? reward_power_div_val : 100;
    /// <summary>
    /// Zero or less becomes 1 and is stored in allow_gift_count.
    /// </summary>
    public int AllowGiftCount => allow_gift_count > 0 ? allow_gift_count : allow_gift_count = 1;
    /// <summary>
    /// Stores its default like FullSpin, but replaces zero alone: a negative value is returned as
    /// it is.
    /// </summary>
    public int WarPlateTimer => war_plate_timer != 0 ? war_plate_timer : war_plate_timer = 5;
    public int TankEnemyCount => tank_enemy_count != 0 ? tank_enemy_count : 20;
    /// <summary>
    /// Zero stands for "not set" here and in the next property, so the server cannot ask for a time
    /// of 0.
    /// </summary>
    public float TipTipShowTime_Reward => tiptip_time_reward != 0 ? tiptip_time_reward : 20;
    public float TipTipShowTime_Task => tiptip_time_task != 0 ? tiptip_time_task : 15;
}
