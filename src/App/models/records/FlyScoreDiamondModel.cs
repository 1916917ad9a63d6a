/*
 * Buffers a diamond amount between its arrival in updateCommandData and its display, for which
 * existDiamond is the test and getDiamondScore the withdrawal.
 */
namespace Quillarch.App.Models;

/// <summary>Diamonds that wait to be shown.</summary>
public sealed class FlyScoreDiamondModel : BaseModel<FlyScoreDiamondModel>
{
    public readonly FlyScoreDiamondVo data = new();

    public override void initDataListener() => setDataListen("FLY_SCORE_DIAMOND");

    public override void updateCommandData(JsonNode? obj) => data.initData(obj);

    public bool existDiamond() => data.diamond > 0;

    /// <summary>Takes the waiting diamonds, and leaves none.</summary>
    public long getDiamondScore()
    {
        var count = data.diamond;
        // Reset after the copy, so a second call returns 0 until an update brings more.
        data.diamond = 0;
        return count;
    }
}

public sealed class FlyScoreDiamondVo : BaseVo
{
    public long diamond { get; set; }
}
