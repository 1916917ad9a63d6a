/*
 * Ties the plan handling of BaseUserEbbinghausModel to the rows keyed
 * DATA_USER_EBBINGHAUS_COLLECT.
 */
namespace Quillarch.App.Models;

public sealed class UserEbbinghausCollectModel : BaseUserEbbinghausModel<UserEbbinghausCollectModel>
{
    public override void initDataListener() => setDataListen("DATA_USER_EBBINGHAUS_COLLECT");
}
