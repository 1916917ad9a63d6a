using Game.Data.Local;

namespace Quillarch.App.Models;

/// <summary>A personal word list, held as one row for each day on which words entered it. Days are "yyyyMMdd".</summary>
public abstract class BaseUserWordsModel<T> : BaseModel<T> where T : class, IBaseModel, new()
{
    public readonly OrderedDictionary<long, UserLearnWordVo> words = [];

    /// <summary>Every day that has had a row. A day whose words have all been removed still counts.</summary>
    public readonly Dictionary<string, bool> learnDateInfos = [];

    public List<UserPractiseWordVo> currPractiseWords = [];
    public string min_date = "";
    public string max_date = "";

    // Kept between changes: every row of a reply has the lists counted, the search asks about each of its results, and the
    // calendar about each of its days.
    private List<string>? allWords;
    private HashSet<string>? wordSet;
    private ILookup<string?, UserLearnWordVo>? rowsByDay;

    /// <summary>The first day of the list; today for a list without rows.</summary>
    public string MINDate => min_date == "" ? min_date = Today : min_date;

    public string MAXDate
    {
        get
        {
            max_date = max_date == "" ? Today : max_date;
            return DayAfter(MINDate, GameSysModel.getInstance().data.EbbinghausDays.LastOrDefault());
        }
    }

    protected static string Today => GameSysModel.getInstance().getGameServerYmd().ToString();

    protected IReadOnlyList<string> AllWords => allWords ??= [.. words.Values.SelectMany(row => row.Words)];

    protected IReadOnlySet<string> WordSet => wordSet ??= [.. AllWords];

    public override void updateCommandData(JsonNode? obj)
    {
        var row = BaseVo.From<UserLearnWordVo>(obj);
        if (!words.TryAdd(row.id, row))
        {
            words[row.id].initData(obj);
        }

        (allWords, wordSet, rowsByDay) = (null, null, null);
        if (row.first_learn_time is { } day && CompactDate.IsValid(day))
        {
            learnDateInfos[day] = true;
            min_date = min_date == "" || string.CompareOrdinal(day, min_date) < 0 ? day : min_date;
            max_date = string.CompareOrdinal(day, max_date) > 0 ? day : max_date;
        }

        GameEventManager.DispatchEvent("update_user_words");
    }

    public void clear()
    {
        words.Clear();
        learnDateInfos.Clear();
        currPractiseWords.Clear();
        min_date = max_date = "";
        (allWords, wordSet, rowsByDay) = (null, null, null);
    }

    public UserLearnWordVo? getFormDate(string date) => RowsOf(date).FirstOrDefault();

    public bool isExistsFromDate(string date) => RowsOf(date.Replace("-", "")).Any();

    public bool isLearnedNewWordToday(string year, string month, string day) => RowsOf(Join(year, month, day)).Any();

    /// <summary>The day's words, duplicates kept.</summary>
    public List<string> getAddWordsFromDate(string year, string month, string day) => [.. WordsOf(Join(year, month, day))];

    /// <summary>The day's words, each once.</summary>
    public List<string> getAddWordsFromDate(string date) => [.. WordsOf(date.Replace("-", "")).Distinct()];

    public int allWordCount() => AllWords.Count;

    /// <summary>For each review unit its marker on a practice date; see <see cref="isExistsLearnTime"/>.</summary>
    public OrderedDictionary<string, string> isExistsPractiseWithThisDay(string date) =>
        new(ReviewUnit.All.Select(unit => KeyValuePair.Create(unit.Key, isExistsLearnTime(date, -unit.Days))));

    /// <summary>"-" and the day <paramref name="afterDay"/> days on, if words entered the list then; else "0".</summary>
    public string isExistsLearnTime(string date, int afterDay)
    {
        var day = DayAfter(date, afterDay);
        return learnDateInfos.GetValueOrDefault(day) ? "-" + day : "0";
    }

    /// <summary>Shuffled wrong choices, from beyond the current book's end if enough words lie there.</summary>
    public List<ConfigLocalBookWords> roundWordFromLocalDic()
    {
        var lastId = UserBookModel.getInstance().getCurrBookVo().last_word_id;
        var table = ExcelConfig.getInstance();
        var rows = table.fetch<ConfigLocalBookWords>("id>" + lastId, 100);
        return CommonsFunc.RandomSortList(rows.Count > 10 ? rows : table.fetch<ConfigLocalBookWords>("id<" + lastId, 100));
    }

    public List<UserPractiseWordVo> getLearnData(string learn_date) =>
        [.. WordsOf(learn_date).Select(word => new UserPractiseWordVo { word = word })];

    public List<UserPractiseWordVo> getLearnDataFromCurrentDay() => getLearnData(Today);

    public bool isPractiseFinish() => currPractiseWords.Count == 0;

    public void setCurrPractiseWords(List<UserPractiseWordVo> words) => currPractiseWords = words;

    public NeedPractiseDateClass makeNeedPractiseInfo(string date, int day_flag)
    {
        var day = CommonsFunc.dateFormat(date, "");
        return new NeedPractiseDateClass(need_practise_day_flag: 2, need_practise_date: DayAfter(day, 2), first_add_date: day);
    }

    public void getNeedPractiseDate(string date) => makeNeedPractiseInfo(date, 1);

    protected IEnumerable<string> WordsOf(string day) => RowsOf(day).SelectMany(row => row.Words);

    private static string Join(string year, string month, string day) => year + month.PadLeft(2, '0') + day.PadLeft(2, '0');

    private static string DayAfter(string date, int days) => GameSysModel.getInstance().makeNextDate(date, days).ToString();

    private IEnumerable<UserLearnWordVo> RowsOf(string day) =>
        (rowsByDay ??= words.Values.ToLookup(row => row.first_learn_time))[day];
}
