/*
 * BaseModel.getInstance calls init, initDataListener and initDataVo in that order on a new model.
 */
namespace Quillarch.App.Framework;

public interface IBaseModel
{
    void initDataListener();

    void setDataListen(string listenKey, bool isBothOnBeforeListen, bool isBothOnAfterListen);

    void updateCommandData(JsonNode? obj);

    void initDataVo();

    void init();
}
