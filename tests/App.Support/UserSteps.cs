namespace Quillarch.App.Support;

/// <summary>Arranges and reads a user's data on the server, past the app.</summary>
public static class UserSteps
{
    public static ApiReply Ask(this ApiClient user, string path, string word) =>
        World.Await(() => user.SendAsync(path, ("word", word)));

    public static string[] Learn(this ApiClient user) => World.Await(user.LearnAsync);

    public static void Collect(this ApiClient user, params string[] words) =>
        Array.ForEach(words, word => user.Ask("Word/add_collect_word", word));

    public static void Miss(this ApiClient user, params string[] words) =>
        Array.ForEach(words, word => user.Ask("Word/word_test_error", word));

    /// <summary>The words of the list that comes under a data key at the next login.</summary>
    public static string[] ListOnServer(this World world, string key, string nickname = "小明") =>
    [
        .. World.Await(() => world.Server.NewClient().LoginAsync(nickname)).Rows(key)
            .SelectMany(row => row.Text("words").Split('|', StringSplitOptions.RemoveEmptyEntries)),
    ];
}
