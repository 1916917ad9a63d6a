namespace Quillarch.App.Models;

/// <summary>The new words of one learning run, with a cursor over them.</summary>
public sealed class UserBookLearnWordsModel : BaseModel<UserBookLearnWordsModel>
{
    public readonly List<UserBookLearnWordsVo> datas = [];
    public int index;

    // Tells a reply whether the batch that its request was about has been dropped meanwhile.
    private int batchNumber;

    // An epoch and not a flag: after a sign-out no callback comes that could lower a flag.
    private int? busyInEpoch;

    public int CurrLearnIndex => index;

    public override void initDataListener() => setDataListen("USER_BOOK_LEARN_WORDS");

    public override void updateCommandData(JsonNode? obj) => datas.Add(BaseVo.From<UserBookLearnWordsVo>(obj));

    public void clear()
    {
        datas.Clear();
        batchNumber++;
    }

    public void initCurrWord() => index = 0;

    /// <summary>The word at the cursor, which moves on; null after the last.</summary>
    public UserBookLearnWordsVo? getCurrWord() => index < datas.Count ? datas[index++] : null;

    /// <summary>Fetches the next batch. While one is being fetched or reported, a call does nothing.</summary>
    public void API_StartLearn(Action? cb, Action? failed = null)
    {
        var epoch = ModelHelper.getInstance().UserEpoch;
        if (busyInEpoch == epoch)
        {
            return;
        }

        clear();
        var batch = batchNumber;
        request("Word/start_learn", [], () => End(batch == batchNumber), failed: () => End(false));
        busyInEpoch = epoch;

        void End(bool isUsable)
        {
            busyInEpoch = null;
            if (isUsable)
            {
                cb?.Invoke();
            }
            else
            {
                clear();
                failed?.Invoke();
            }
        }
    }

    /// <summary>Reports the batch as learned. It is kept until the server has it, so a failed report can be repeated.</summary>
    public void API_addLearnWOrd(Action? cb, Action? failed = null)
    {
        if (datas.Count == 0)
        {
            cb?.Invoke();
            return;
        }

        var batch = batchNumber;
        var words = string.Concat(datas.Select(entry => entry.word + "|"));
        var fields = new Dictionary<string, object?> { ["word"] = words, ["curr_learn_id"] = datas[^1].id };
        request("Word/add_learn_word", fields, () => End(true), failed: () => End(false));
        busyInEpoch = ModelHelper.getInstance().UserEpoch;

        void End(bool isReported)
        {
            busyInEpoch = null;
            if (isReported && batch == batchNumber)
            {
                clear();
            }

            (isReported ? cb : failed)?.Invoke();
        }
    }
}

public sealed class UserBookLearnWordsVo : BaseVo
{
    public long id { get; set; }
    public string? word { get; set; }
    public string? prounce { get; set; }
    public string? explain { get; set; }
    public string? book_name { get; set; }
    public string? book_key { get; set; }
    public string? book_sorts_key { get; set; }
}
