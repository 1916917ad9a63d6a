/*
 * Holds the user's building state and finds building prices for the current city.
 * updateCommandData refreshes data in place, and City looks up the ConfigMapModel row anew at each
 * use, so a changed city_id takes effect with the next price.
 */
namespace Quillarch.App.Models;

public sealed class UserBuildingsModel : BaseModel<UserBuildingsModel>
{
    public readonly UserBuildingsVo data = new();

    /// <summary>
    /// The indexer throws for a city without a row, and city_id is 0 until an update sets it.
    /// </summary>
    private ConfigMapVo City => ConfigMapModel.getInstance().confs[data.city_id];

    public override void initDataListener() => setDataListen("DATA_USER_BUILDING_INFO");

    public override void updateCommandData(JsonNode? obj) => data.initData(obj);

    /// <summary>
    /// "b" gives the city's buildingb_price. An unknown or null type gives 0 without touching City.
    /// </summary>
    public long getNextBuildingPirce(string? buildingType, int level) => buildingType switch
    {
        "a" => City.buildinga_price,
        "b" => City.buildingb_price,
        "c" => City.buildingc_price,
        "d" => City.buildingd_price,
        "e" => City.buildinge_price,
        _ => 0,
    };

    public void API_upBuilding(string building_type, Action? cb, Action? failed = null) =>
        request("Buildings/upBuildings", new() { ["building_type"] = building_type }, cb, failed: failed);
}

public sealed class UserBuildingsVo : BaseVo
{
    public long id { get; set; }
    public long user_id { get; set; }
    public int building_seat_level_a { get; set; }
    public int building_seat_level_b { get; set; }
    public int building_seat_level_c { get; set; }
    public int building_seat_level_d { get; set; }
    public int building_seat_level_e { get; set; }
    public int city_id { get; set; }
    public int next_spend_a { get; set; }
    public int next_spend_b { get; set; }
    public int next_spend_c { get; set; }
    public int next_spend_d { get; set; }
    public int next_spend_e { get; set; }
}
