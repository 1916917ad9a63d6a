/*
 * Keeps the session of the signed-in user, whose pass_key SignIn needs beside the user id.
 * DATA_USER_SESSION rows fill the existing object, while signOut puts an empty one in its place.
 */
namespace Quillarch.App.Models;

public sealed class UserSessionModel : BaseModel<UserSessionModel>
{
    public UserSessionVo data = null!;

    public override void initDataVo() => data = new UserSessionVo();

    public override void initDataListener() => setDataListen("DATA_USER_SESSION");

    public override void updateCommandData(JsonNode? obj) => data.initData(obj);
}

public sealed class UserSessionVo : BaseVo
{
    public long up_time { get; set; }
    public string? open_date { get; set; }
    public string? pass_key { get; set; }
    public long user_id { get; set; }
    public string? user_name { get; set; }
}
