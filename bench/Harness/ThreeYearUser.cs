/*
 * Signs a user in through the app's own pages, on a clock set back to the first day, and then
 * lives that user's days over HTTP with the same id and pass key. On each day LiveAsync learns
 * words, adds to the collected and wrong lists, sends the reviews that are due and moves the clock
 * on. The fields record what has been sent, and the day's amounts are worked out from them.
 */
using Quillarch.App.Models;

namespace Quillarch.Bench;

/// <summary>Someone who has learned and reviewed on each of the last 1,100 days, all through the API.</summary>
internal sealed class ThreeYearUser(ApiClient client)
{
    private const int Days = 1100;
    private const int WordsADay = 30;
    /// <summary>
    /// Add caps a list at this size times the days so far over Days, rounded down. On day 1 that is
    /// 2000 * 1 / 1100 = 1 collected word but no wrong one, and on day 2 it is 3 collected.
    /// </summary>
    private const int Collected = 2000;
    private const int Wrong = 1000;

    private readonly List<string> days = [];
    private readonly List<string> learned = [];
    private readonly HashSet<string> collected = [];
    private readonly HashSet<string> wrong = [];
    /// <summary>
    /// The id of the book last chosen. It is raised before each use, so the first book is 1.
    /// </summary>
    private int book;
    private int reviews;

    /// <summary>Fills a data folder, in which the app then signs this user in by itself.</summary>
    /// <returns>A line on what it holds.</returns>
    public static string Seed(string dataDir)
    {
        // The first day lies 1,099 days back, so that the 1,100th is today.
        using var app = new RunningApp(dataDir, daysAgo: Days - 1);
        app.Click("AgreeWindowPage/bg/btn_agree");
        app.Click("LoginView/bg/bottom_bg/btn_login");
        app.Click("SignInSheet/sheet/nickname");
        app.Type("小明");
        app.Click("SignInSheet/sheet/allow");
        app.UntilShown("MainPage");

        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = app.ServerAddress };
        var user = new ThreeYearUser(new ApiClient(http, ApiKeys.Of(RunningApp.SettingsFor(dataDir).Server))
        {
            UserId = UserModel.getInstance().data.user_id,
            PassKey = UserSessionModel.getInstance().data.pass_key,
        });
        return Timing.Await(() => user.LiveAsync(() => app.Clock.Advance(TimeSpan.FromDays(1))));
    }

    private async Task<string> LiveAsync(Action nextDay)
    {
        await client.SendAsync("Word/set_book", ("book_id", ++book));
        while (days.Count < Days)
        {
            days.Add(GameSysModel.getInstance().getGameServerYmd(""));
            var words = await LearnAsync();
            // Spreading these lazy sequences into a list starts all the day's requests before the
            // wait, so they overlap. A unit is left out until the user has a day that far back:
            // one of 1 day starts on day 2.
            await Task.WhenAll(
            [
                .. Add(words, collected, Collected, "Word/add_collect_word"),
                .. Add(Enumerable.Reverse(words), wrong, Wrong, "Word/word_test_error"),
                .. ReviewUnit.All.Where(unit => unit.Days < days.Count).Select(Review),
            ]);
            // The clock moves only after the day's requests have been answered, so none of them
            // runs into the next day.
            nextDay();
        }

        return $"The user: {days.Count:N0} days, {learned.Count:N0} words learned, {collected.Count:N0} collected, "
            + $"{wrong.Count:N0} wrong, {reviews:N0} reviews.";
    }

    /// <summary>The day's words. When a book ends, the rest of them come from the next.</summary>
    private async Task<List<string>> LearnAsync()
    {
        var words = new List<string>();
        // Each pass asks only for what is still lacking. If a book has just 12 words left, the
        // next one is set and asked for 18.
        while (words.Count < WordsADay)
        {
            await client.SendAsync("Word/set_DailyLearnCount", ("daily_learn_count", WordsADay - words.Count));
            words.AddRange(await client.LearnAsync());
            if (words.Count < WordsADay)
            {
                await client.SendAsync("Word/set_book", ("book_id", ++book));
            }
        }

        learned.AddRange(words);
        return words;
    }

    /// <summary>Keeps a list growing evenly towards its final size.</summary>
    private IEnumerable<Task> Add(IEnumerable<string> words, HashSet<string> list, int finalSize, string path) => words
        .TakeWhile(_ => list.Count < finalSize * days.Count / Days)
        .Where(list.Add)
        .Select(word => client.SendAsync(path, ("word", word)));

    /// <summary>
    /// Pairs today, days[^1], with the day unit.Days earlier: for 1 day that is days[^2]. The
    /// filter in LiveAsync keeps this index within the list.
    /// </summary>
    private Task Review(ReviewUnit unit)
    {
        reviews++;
        return client.ReviewAsync(days[^1], days[^(unit.Days + 1)]);
    }
}
