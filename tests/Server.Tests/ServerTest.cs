namespace Quillarch.Server.Tests;

/// <summary>Gives each test a running server of its own, on 27 February 2028.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected const string BookKey = "DATA_USER_BOOK";
    protected const string LearnedKey = "DATA_USER_LEARN_WORDS";
    protected const string CollectedKey = "DATA_USER_WORDS_COLLECT";
    protected const string WrongKey = "USER_WORD_ERROR";

    protected TestServer Server { get; } = new();

    public Task InitializeAsync() => Server.StartAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();

    /// <summary>A list's rows in a reply, each as "day words".</summary>
    protected static string[] Days(ApiReply reply, string key) =>
        [.. reply.Rows(key).Select(row => $"{row.Text("first_learn_time")} {row.Text("words")}")];

    protected static string DayOf(string day, IEnumerable<string> words) => $"{day} {string.Join('|', words)}|";

    protected static JsonElement CurrentBook(ApiReply reply) => reply.Rows(BookKey).Single(row => row.Number("curr_flag") == 1);

    /// <summary>What the user would be sent on signing in elsewhere.</summary>
    protected Task<ApiReply> FreshLoginAsync(string uid = "learner") => Server.NewClient().LoginAsync(uid);

    /// <summary>Every row of every table, each led by its table's name.</summary>
    protected List<string> Dump() =>
    [
        .. Server.Sql("SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'")
            .SelectMany(table => Server.Sql($"SELECT '{table}', * FROM {table}")),
    ];
}
