namespace Quillarch.App.Models;

/// <summary>The reviews that the server has recorded for a word list, and the plans that follow from them.</summary>
public abstract class BaseUserEbbinghausModel<T> : BaseModel<T> where T : class, IBaseModel, new()
{
    private const int LearnedPlan = 1;
    private const int CollectedPlan = 2;

    public readonly Dictionary<string, BaseUserEbbinghausVo> datas = [];

    public List<int> eibbinghausDays => GameSysModel.getInstance().data.EbbinghausDays;

    public override void updateCommandData(JsonNode? obj)
    {
        var record = BaseVo.From<BaseUserEbbinghausVo>(obj);
        if (record.practice_date is { } date && !datas.TryAdd(date, record))
        {
            datas[date].initData(obj);
        }
    }

    public void clear() => datas.Clear();

    /// <param name="ebtype">1 for the learned words, 2 for the collected ones.</param>
    public BaseUserEbbinghausVo getEibbinghausPlan(string date, int ebtype)
    {
        var markers = ebtype switch
        {
            LearnedPlan => UserLearnWordsModel.getInstance().isExistsPractiseWithThisDay(date),
            CollectedPlan => UserCollectWordModel.getInstance().isExistsPractiseWithThisDay(date),
            _ => throw new ArgumentOutOfRangeException(nameof(ebtype)),
        };
        var plan = new BaseUserEbbinghausVo { practice_date = date };
        foreach (var unit in ReviewUnit.All)
        {
            plan.SetState(unit, getStatus(unit.Key, date, markers));
        }

        return plan;
    }

    /// <summary>The stored state of a unit, or else its marker in <paramref name="xx"/>.</summary>
    public string getStatus(string keyName, string date, IReadOnlyDictionary<string, string> xx)
    {
        if (datas.GetValueOrDefault(date)?.getFieldValue(keyName) is { } stored and not ("" or "0"))
        {
            return stored;
        }

        return IsDue(xx[keyName]) ? xx[keyName] : "0";
    }

    /// <summary>The markers of the days that are due in either plan, each once.</summary>
    public List<string> getEibbingNeedPlayUnits(string date)
    {
        var learned = UserEbbinghausLearnModel.getInstance().getEibbinghausPlan(date, LearnedPlan);
        var collected = UserEbbinghausCollectModel.getInstance().getEibbinghausPlan(date, CollectedPlan);
        return [.. makeEbDateList(learned).Union(makeEbDateList(collected))];
    }

    public List<string> makeEbDateList(BaseUserEbbinghausVo vo) => [.. vo.States().Where(IsDue)];

    public int checkEbbingPlanExistsUnFinish(string date, int ebtype)
    {
        var states = getEibbinghausPlan(date, ebtype).States().ToList();
        return states.Contains("2") ? 2 : states.Contains("0") ? 0 : 1;
    }

    /// <param name="learn_context_date">The day of the reviewed words, or its marker.</param>
    public void API_EbbinghausFinishUnit(
        string practice_date, string learn_context_date, string ebtype, Action? cb, Action? failed = null)
    {
        var fields = new Dictionary<string, object?>
        {
            ["practice_date"] = Math.Abs(int.Parse(practice_date)),
            ["learn_context_date"] = Math.Abs(int.Parse(learn_context_date)),
            ["ebtype"] = ebtype,
        };
        request("Word/user_ebbinghaus_adrecord", fields, cb, failed: failed);
    }

    private static bool IsDue(string state) => int.TryParse(state, out var number) && number < 0;
}
