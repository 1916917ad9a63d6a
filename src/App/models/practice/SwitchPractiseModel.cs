namespace Quillarch.App.Models;

/// <summary>
/// The queue of a practice run. A builder runs its <c>cb</c> once the queue is ready and holds a word. Otherwise it calls
/// <c>unavailable</c> and tells the user why.
/// </summary>
public sealed class SwitchPractiseModel : BaseModel<SwitchPractiseModel>
{
    public const string TYPE_daily = "TYPE_daily";
    public const string TYPE_eibbingahus_learn = "TYPE_eibbingahus_learn";
    public const string TYPE_eibbinghaus_collect = "TYPE_eibbinghaus_collect";
    public const string TYPE_ALL_COLLECT = "TYPE_ALL_COLLECT";
    public const string TYPE_ALL_WRONG = "TYPE_ALL_WRONG";

    /// <summary>Meanings from the server, for the words that the local table lacks.</summary>
    public readonly Dictionary<string, WordInfoVo> datas = [];

    /// <summary>All words of the run, also those that have no meaning and are never asked.</summary>
    public readonly List<string> words = [];

    public readonly List<UserPractiseWordVo> outWords = [];
    public int _user_eibbing_id;
    public int _uninid;

    // Keeps a late reply out of a later run.
    private int runNumber;

    public override void initDataListener() => setDataListen("DATA_WORD_EXPLAIN");

    public override void updateCommandData(JsonNode? obj)
    {
        if (BaseVo.From<WordInfoVo>(obj) is { word: { } word } info)
        {
            datas[word] = info;
        }
    }

    /// <summary>Ends the current run.</summary>
    public void clear()
    {
        words.Clear();
        outWords.Clear();
        runNumber++;
    }

    /// <summary>Builds the queue from one day's words: the learned ones, the collected ones or, by default, both.</summary>
    public void setUserPractiseWords(
        string? type, string date, string? eb_practise_iddate, string uninid, Action? cb, Action? _practisefinishcb,
        Action? unavailable = null)
    {
        var digits = date.Replace("-", "");
        var (year, month, day) = (digits[..4], digits[4..6], digits[6..8]);
        var learned = UserLearnWordsModel.getInstance().getAddWordsFromDate(year, month, day);
        var collected = UserCollectWordModel.getInstance().getAddWordsFromDate(year, month, day);
        var source = type switch
        {
            TYPE_eibbingahus_learn => learned,
            TYPE_eibbinghaus_collect => collected,
            _ => [.. collected.Union(learned)],
        };
        Build(source, cb, _practisefinishcb, unavailable);
    }

    /// <summary>Builds the queue from all collected words or, by default, all wrong ones.</summary>
    public void setUserPractiseMyWords(string? type, Action? cb, Action? _practisefinishcb, Action? unavailable = null)
    {
        var source = type == TYPE_ALL_COLLECT
            ? UserCollectWordModel.getInstance().allCollectWOrd()
            : UserErrorWordModel.getInstance().allTestErrorWord();
        Build(source, cb, _practisefinishcb, unavailable);
    }

    public bool isPractiseFinish() => outWords.Count == 0;

    public UserPractiseWordVo? getCurrPopPractiseWord()
    {
        if (outWords is not [var head, ..])
        {
            return null;
        }

        outWords.RemoveAt(0);
        return head;
    }

    public string getCurrPractiseCountDesc() => $"{words.Count - outWords.Count}/{words.Count}";

    /// <summary>Puts a word at the end of the queue, provided that the server has explained it.</summary>
    public void setRepractise(string word)
    {
        if (datas.TryGetValue(word, out var info))
        {
            outWords.Add(new UserPractiseWordVo { word = word, explain = info.explain ?? "" });
        }
    }

    public void API_wordsExplain(IEnumerable<string> words, Action? cb, Action? failed = null) =>
        request("Word/words_explain", new() { ["words"] = string.Concat(words.Select(word => "|" + word)) }, cb, failed: failed);

    private void Build(List<string> source, Action? ready, Action? finished, Action? unavailable)
    {
        clear();
        var run = runNumber;
        words.AddRange(CommonsFunc.RandomSortList(source));
        var unexplained = QueueLocalWords();
        if (unexplained.Count == 0)
        {
            Complete();
        }
        else
        {
            API_wordsExplain(unexplained, Complete, Fail);
        }

        void Complete()
        {
            if (run != runNumber)
            {
                return;
            }

            unexplained.ForEach(setRepractise);
            if (outWords.Count > 0)
            {
                ready?.Invoke();
                return;
            }

            unavailable?.Invoke();
            ModuleHelper.ShowAlertWindow("该练习数据不存在，您已经删除该练习的收藏词了", () =>
            {
                HotAdTools.closeAllAd();
                finished?.Invoke();
            });
        }

        void Fail()
        {
            if (run == runNumber)
            {
                clear();
                unavailable?.Invoke();
                ModuleHelper.ShowAlertWindow("网络异常,请稍后尝试.", () => { }, justOkButton: true);
            }
        }
    }

    /// <returns>The words for which the local table has no meaning.</returns>
    private List<string> QueueLocalWords()
    {
        var unexplained = new List<string>();
        foreach (var word in words)
        {
            if (WordInfoModel.getInstance().getExplainInfo(word) is { } row)
            {
                outWords.Add(new UserPractiseWordVo { word = word, explain = row.explain, pronouence = row.prounce });
            }
            else
            {
                unexplained.Add(word);
            }
        }

        return unexplained;
    }
}
