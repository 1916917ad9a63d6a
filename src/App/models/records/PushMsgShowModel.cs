/*
 * Queues messages in order of arrival: updateCommandData appends at the end and getAdnRemove takes
 * the oldest.
 */
namespace Quillarch.App.Models;

/// <summary>Reward messages that wait to be shown.</summary>
public sealed class PushMsgShowModel : BaseModel<PushMsgShowModel>
{
    public readonly List<PushMsgShowVo> datas = [];

    public override void initDataListener() => setDataListen("PUSH_MSG_SHOW");

    public override void updateCommandData(JsonNode? obj) => datas.Add(BaseVo.From<PushMsgShowVo>(obj));

    public bool isExistsOther() => datas.Count > 0;

    public PushMsgShowVo getAdnRemove()
    {
        // An empty queue yields a fresh message with zero amounts, never null, and Remove then
        // changes nothing. Ask isExistsOther first to tell this from a real message.
        var message = datas.FirstOrDefault() ?? new PushMsgShowVo();
        datas.Remove(message);
        return message;
    }
}

public sealed class PushMsgShowVo : BaseVo
{
    public int spin { get; set; }
    public int spins { get; set; }
    public double redcoin { get; set; }
    public int shield { get; set; }
    public int shields { get; set; }
    public int coin { get; set; }
    public int coins { get; set; }
    public int box_cuprum { get; set; }
    public int box_siller { get; set; }
    public int box_golden { get; set; }
    public int box_diamond { get; set; }
}
