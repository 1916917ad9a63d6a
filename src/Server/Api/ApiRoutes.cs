/*
 * Builds the API's objects once and ties each pair of module and action to the handler that
 * answers it. CreateEndpoint makes the shared helpers first, then the feature classes that take
 * them, then the route table, which goes to an ApiEndpoint together with the signature, session
 * and watch-record checks. Features that deal with the same data are given the same WordTable,
 * UserBooks and FamiliarCounts instances. On the way it begins a login rehearsal in the
 * background, and the task of that travels with the endpoint.
 */
using Quillarch.Server.Accounts;
using Quillarch.Server.Ads;
using Quillarch.Server.Books;
using Quillarch.Server.Configuration;
using Quillarch.Server.Reviews;
using Quillarch.Server.Storage;
using Quillarch.Server.WordLists;
using Quillarch.Server.Words;

namespace Quillarch.Server.Api;

/// <summary>Every path of the API, and the feature that answers it.</summary>
internal static class ApiRoutes
{
    public static ApiEndpoint CreateEndpoint(
        ServerSettings settings, ServerClock clock, Database database, WordTable words, ILoggerFactory logs)
    {
        var sessions = new Sessions(database);
        var system = new SystemRecord(clock, settings.ShowRedCoins);
        var userBooks = new UserBooks(words);
        var familiar = new FamiliarCounts(words);

        var login = new LoginApi(database, sessions, system, words, userBooks, clock, settings.AllowSimulatedLogin);
        // Runs on this thread only up to its first await, so building the routes goes on while the
        // rehearsal works.
        var rehearsal = RehearseAsync(login, logs.CreateLogger<LoginApi>());
        var account = new AccountApi(database, sessions);
        var books = new BookApi(database, words, userBooks, clock);
        var lists = new WordListApi(database, words, userBooks, familiar, clock);
        var reviews = new ReviewApi(database, userBooks, familiar, clock);
        var word = new WordApi(database, words, clock);
        var adReports = new AdReportApi(database, clock);
        var configuration = new ConfigurationApi(system);

        // Keys are compared exactly, case included, so a changed spelling, even of "destory_user",
        // turns that request into "unknown path". A route without IsOpen needs a signed-in user.
        // Route.Reading wraps handlers that return a finished Reply; the others return a
        // ValueTask.
        var routes = new Dictionary<(string Module, string Action), Route>
        {
            // Background but not open: without a live pass key the answer has status 403, where
            // "set_book" would send its error row with status 200.
            [("Service", "update")] = Route.Reading(configuration.Update) with { IsBackground = true },
            [("User", "init_conf")] = Route.Reading(configuration.Initial) with { IsOpen = true },
            [("User", "login")] = new(login.LoginAsync, IsOpen: true),
            [("User", "ad_report")] = new(adReports.ReportAsync, IsOpen: true, IsBackground: true),
            [("User", "reset_all")] = new(account.ResetAsync),
            [("User", "destory_user")] = new(account.DeleteAsync),
            [("Word", "set_DailyLearnCount")] = new(account.SetDailyCountAsync),
            [("Word", "set_book")] = new(books.ChooseAsync),
            [("Word", "start_learn")] = Route.Reading(books.NextBatch),
            [("Word", "add_learn_word")] = new(books.RecordBatchAsync),
            [("Word", "add_collect_word")] = new(request => lists.AddAsync(request, WordList.Collected)),
            [("Word", "del_collect_word")] = new(request => lists.RemoveAsync(request, WordList.Collected)),
            [("Word", "word_test_error")] = new(request => lists.AddAsync(request, WordList.Wrong)),
            [("Word", "word_test_error_delete")] = new(request => lists.RemoveAsync(request, WordList.Wrong)),
            [("Word", "user_ebbinghaus_adrecord")] = new(reviews.RecordAsync),
            [("Word", "word_info")] = Route.Reading(word.Details),
            [("Word", "word_info_error")] = new(word.ReportFaultAsync),
            [("Word", "update_word_note")] = new(word.SaveNoteAsync),
            [("Word", "words_explain")] = Route.Reading(word.Meanings),
        };

        var signatures = new Signatures(settings);
        var watchRecords = new WatchRecords(database, signatures, clock, logs.CreateLogger<WatchRecords>());
        return new ApiEndpoint(routes, signatures, sessions, watchRecords) { Rehearsal = rehearsal };
    }

    /// <summary>Beside the start, which does not wait for it; the database is not closed before it ends.</summary>
    private static async Task RehearseAsync(LoginApi login, ILogger log)
    {
        try
        {
            await Task.Run(login.Rehearse);
        }
        catch (Exception failure)
        {
            // Logging instead of rethrowing lets the task end normally, so awaiting it does not
            // throw.
            log.LogWarning(failure, "The rehearsal of a login failed.");
        }
    }
}
