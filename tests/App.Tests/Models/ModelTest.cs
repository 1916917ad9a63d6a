namespace Quillarch.App.Tests.Models;

/// <summary>A run of the app with its models and page table set up against a real server, and no page open.</summary>
public abstract class ModelTest : IDisposable
{
    /// <summary>The day on which the server's clock starts.</summary>
    protected const string FirstDay = "20280227";

    protected ModelTest(bool isDebug = false)
    {
        World = new World { IsDebug = isDebug };
        App = World.Install();
        var main = new ScreenView_Main();
        main.initControllers();
        main.initModels();
    }

    /// <summary>Starts a request with its two callbacks.</summary>
    protected delegate void Call(Action succeeded, Action failed);

    protected World World { get; }
    protected AppDriver App { get; }
    protected Wire Wire => World.Wire;
    protected IEnumerable<string> LogLines => App.Host.Lines.Select(line => line.Message);

    protected static UserModel User => UserModel.getInstance();
    protected static GameSysModel Sys => GameSysModel.getInstance();
    protected static UserBookModel Books => UserBookModel.getInstance();
    protected static UserBookLearnWordsModel Batch => UserBookLearnWordsModel.getInstance();
    protected static UserLearnWordsModel Learned => UserLearnWordsModel.getInstance();
    protected static UserCollectWordModel Collected => UserCollectWordModel.getInstance();
    protected static UserErrorWordModel Wrong => UserErrorWordModel.getInstance();

    public void Dispose() => World.Dispose();

    /// <summary>A reply's body. Single quotes in the data stand for double ones.</summary>
    protected static string Reply(params (string Key, string Data)[] rows) =>
        $"[{string.Join(',', rows.Select(row => $"{{'action_key':'{row.Key}','action_data':{row.Data}}}"))}]".Replace('\'', '"');

    /// <summary>Hands rows to the models as a reply would. Single quotes stand for double ones.</summary>
    protected static void Push(string key, params string[] rows)
    {
        foreach (var row in rows)
        {
            ModelEventManager.DispatchEvent(key, JsonNode.Parse(row.Replace('\'', '"')));
        }
    }

    protected static string DayRow(int id, string day, string words) =>
        $"{{'id':{id},'first_learn_time':'{day}','words':'{words}'}}";

    protected static Call Login(string name) => (ok, failed) =>
        User.API_Login(name, name, $"token-of-{name}", "android", "device", null, "desktop", "{}", "package", false, ok, failed);

    /// <summary>Starts a request and waits for its reply, unless the wire holds that back.</summary>
    /// <returns>The callbacks that have run, "ok" or "failed". Those of a late reply are added when it comes.</returns>
    protected List<string> Send(Call call)
    {
        var outcome = new List<string>();
        call(() => outcome.Add("ok"), () => outcome.Add("failed"));
        App.Settle();
        return outcome;
    }

    protected void Succeeds(Call call) => Assert.Equal(["ok"], Send(call));

    protected void Fails(Call call) => Assert.Equal(["failed"], Send(call));

    /// <summary>Lets the replies that a rule has held back arrive.</summary>
    protected void Release(IDisposable hold)
    {
        hold.Dispose();
        App.Settle();
    }

    /// <summary>Signs in as the login page does. With a book, a batch has three words.</summary>
    protected void SignIn(string name = "ann", int? bookId = null)
    {
        ModelHelper.getInstance().clearData();
        Succeeds(Login(name));
        if (bookId is not null)
        {
            Succeeds((ok, failed) => Books.API_switchBook($"{bookId}", ok, failed));
            Succeeds((ok, failed) => User.API_set_DailyLearnCount(3, ok, failed));
        }
    }

    protected List<string> LearnBatch()
    {
        Succeeds(Batch.API_StartLearn);
        var words = Batch.datas.Select(entry => entry.word!).ToList();
        Succeeds(Batch.API_addLearnWOrd);
        return words;
    }

    protected void ToggleCollected(string word) =>
        Succeeds((ok, failed) => Collected.API_addOrRemoveCollectWord(word, ok, failed));

    /// <summary>Moves the clock of app and server without running the steps in between.</summary>
    protected void Skip(TimeSpan time)
    {
        App.Clock.Advance(time);
        App.Settle();
    }

    /// <summary>The values that one field had in the requests of a path; null where it was not sent.</summary>
    protected List<string?> SentValues(string path, string field) =>
        [.. Wire.Sent(path).Select(request => request.Fields.GetValueOrDefault(field))];
}
