/*
 * Binds each configuration table name to a row type of its own. A model only passes its name to
 * the ConfigTableModel constructor; initDataListener registers that name, and updateCommandData
 * turns incoming JSON into a row and files it in confs under its Id. The row types add just the
 * columns to the Id they inherit. UserBuildingsModel reads ConfigMapModel for its prices.
 */
namespace Quillarch.App.Models;

// Tables that the server may send. They are stored, but no page shows them.
public sealed class ConfigActivityRankModel()
    : ConfigTableModel<ConfigActivityRankModel, ConfigActivityRankVo>("CONFIG_ACTIVITY_RANK");

/// <summary>
/// A row sent again under the same Id is a new object in confs, so a reference kept from before
/// goes stale; look the row up when it is needed.
/// </summary>
public sealed class ConfigActivityRankVo : ConfigRowVo
{
    public int rank_index { get; set; }
    public string? rewards { get; set; }
}

public sealed class ConfigActivityTimeModel()
    : ConfigTableModel<ConfigActivityTimeModel, ConfigActivityTimeVo>("CONFIG_ACTIVITY_TIME");

public sealed class ConfigActivityTimeVo : ConfigRowVo
{
    public string? name { get; set; }
    public string? desc { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int isopen { get; set; }
    public string? start_day { get; set; }
    public string? end_day { get; set; }
}

public sealed class ConfigDailyRewardModel()
    : ConfigTableModel<ConfigDailyRewardModel, ConfigDailyRewardVo>("CONFIG_DAILY_REWARD");

public sealed class ConfigDailyRewardVo : ConfigRowVo
{
    public string? title { get; set; }
    public int is_on { get; set; }
    public int keep_day { get; set; }
    public string? items { get; set; }
}

public sealed class ConfigGameModel() : ConfigTableModel<ConfigGameModel, ConfigGameVo>("CONFIG_GAME");

public sealed class ConfigGameVo : ConfigRowVo
{
    public string? name { get; set; }
    public string? desc { get; set; }
    /// <summary>
    /// Held as text whatever the row configures, so a reader has to convert it and to cope with
    /// null, which it is until a row sets it.
    /// </summary>
    public string? value { get; set; }
}

public sealed class ConfigMapModel() : ConfigTableModel<ConfigMapModel, ConfigMapVo>("CONFIG_MAP");

/// <summary>
/// Id is matched against the city_id of UserBuildingsVo, so a city's row must be in confs before a
/// price is asked for.
/// </summary>
public sealed class ConfigMapVo : ConfigRowVo
{
    public long buildinga_price { get; set; }
    public long buildingb_price { get; set; }
    public long buildingc_price { get; set; }
    public long buildingd_price { get; set; }
    public long buildinge_price { get; set; }
}

public sealed class ConfigSlotTimerModel() : ConfigTableModel<ConfigSlotTimerModel, ConfigSlotTimerVo>("CONFIG_SLOT_TIMER");

public sealed class ConfigSlotTimerVo : ConfigRowVo
{
    public int timer { get; set; }
    public string? condition { get; set; }
}

public sealed class ConfigTaskModel() : ConfigTableModel<ConfigTaskModel, ConfigTaskVo>("CONFIG_TASK");

public sealed class ConfigTaskVo : ConfigRowVo
{
    public string? task_title { get; set; }
    public string? task_type { get; set; }
    public string? time_type { get; set; }
    public string? task_desc { get; set; }
    public string? conditions { get; set; }
    public string? rewards { get; set; }
}
