namespace Quillarch.Journeys.Tests.Faults.Clicker;

/// <summary>Breaks the wire in one way at a time, and knows which of the server's refusals follow from that.</summary>
internal sealed class Saboteur(Wire wire, Random random)
{
    private static readonly string[] Paths =
    [
        "*", "*", "*", "*", "*", "dictvoice", "User/login", "Word/set_book", "Word/start_learn", "Word/add_learn_word",
        "Word/user_ebbinghaus_adrecord", "Word/word_info", "Word/add_collect_word", "Word/update_word_note",
    ];

    private IDisposable? rule;
    private bool hidesReplies;
    private int requestsSeen;

    /// <summary>
    /// The server may have emptied or deleted the account without the app's knowing, and rightly refuses what the app asks
    /// until it signs in again.
    /// </summary>
    public bool IsAppOutOfStep { get; private set; }

    public bool IsActive => rule is not null;

    /// <returns>What has been done.</returns>
    public string Break()
    {
        Mend();
        var path = random.GetItems(Paths, 1)[0];

        // A slow reply lands on whatever the user has gone on to, so it has the most ways of going wrong.
        var fault = random.Next(3) == 0 ? "held" : random.GetItems(WireFaults.Names.ToArray(), 1)[0];
        rule = wire.Break(path, fault);
        hidesReplies = fault is "held" or "reply lost" && path == "*";
        return $"wire: {path} {fault}";
    }

    public void Mend()
    {
        rule?.Dispose();
        (rule, hidesReplies) = (null, false);
    }

    /// <returns>The requests that have been sent since the last look.</returns>
    public List<SentRequest> Look()
    {
        List<SentRequest> news = wire.Requests.Count == requestsSeen ? [] : [.. wire.Requests.Skip(requestsSeen)];
        requestsSeen += news.Count;
        foreach (var request in news)
        {
            IsAppOutOfStep = request.Path switch
            {
                "User/reset_all" or "User/destory_user" when hidesReplies => true,
                "User/login" => false,
                _ => IsAppOutOfStep,
            };
        }

        return news;
    }
}
