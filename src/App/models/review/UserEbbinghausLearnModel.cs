/*
 * Ties the plan handling of BaseUserEbbinghausModel to the rows keyed DATA_USER_EBBINGHAUS_LEARN.
 */
namespace Quillarch.App.Models;

public sealed class UserEbbinghausLearnModel : BaseUserEbbinghausModel<UserEbbinghausLearnModel>
{
    public override void initDataListener() => setDataListen("DATA_USER_EBBINGHAUS_LEARN");
}
