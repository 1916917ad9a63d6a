using Quillarch.Server.Api;
using Quillarch.Server.Books;
using Quillarch.Server.Configuration;
using Quillarch.Server.Reviews;
using Quillarch.Server.Storage;
using Quillarch.Server.WordLists;
using Quillarch.Server.Words;

namespace Quillarch.Server.Accounts;

/// <summary>Signs a user in, or up, and sends all their data: the app asks for none of it later.</summary>
internal sealed class LoginApi(
    Database database,
    Sessions sessions,
    SystemRecord system,
    WordTable words,
    UserBooks userBooks,
    ServerClock clock,
    bool allowSimulated)
{
    private const int MaxUidLength = 128;
    private const int MaxNicknameLength = 32;

    public async ValueTask<Reply> LoginAsync(ApiRequest request)
    {
        var isSimulated = request.Number("is_visual", max: 1) == 1;
        if (isSimulated && !allowSimulated)
        {
            throw new RefusalException("simulated login is not allowed");
        }

        var uid = request.Text("platform_uid", MaxUidLength);

        // A simulated login has no token. It binds the empty one, so it can never enter a real account.
        var tokenHash = Secrets.Hash(isSimulated ? "" : request.Text("token"));
        var nickname = string.Concat(request.Optional("openID").Where(c => !char.IsControl(c))).Trim().Cut(MaxNicknameLength);
        var passKey = Secrets.NewPassKey();

        // A learner's years of rows do not depend on the session, so they are read while it is written.
        var knownId = database.Read(db => Authenticate(db, uid, tokenHash));
        var reading = knownId is { } known ? Task.Run(() => database.Read(db => History(db, known).ToList())) : null;
        var userId = await database.WriteAndReturnAsync(db =>
        {
            var id = Authenticate(db, uid, tokenHash) ?? Register(db, uid, tokenHash);
            db.Execute("UPDATE users SET nickname = @nickname WHERE id = @id AND @nickname <> ''", new { id, nickname });
            Sessions.Open(db, id, passKey);
            return id;
        });
        sessions.Refresh(userId);

        var history = reading is null ? null : await reading;
        return database.Read(db => Reply.Of(
            Account(db, User.Load(db, userId), passKey).Concat(knownId == userId ? history! : History(db, userId))));
    }

    /// <summary>
    /// Reads what a login reads, and sends it nowhere: the first login after a start, the heaviest of all requests for a
    /// learner of some years, then finds its queries prepared and its code compiled. The rows are those of the user who signed
    /// in last, since the readers of a query's rows are only made from a row, and an empty server has nobody to wait for it.
    /// </summary>
    public void Rehearse() => database.Read(db =>
    {
        var uid = db.QuerySingleOrDefault<string>(
            "SELECT platform_uid FROM users WHERE id = (SELECT user_id FROM sessions ORDER BY id DESC LIMIT 1)") ?? "";
        var (id, _) = Bound(db, uid);
        return Everything(db, id == 0 ? new User(0, "", 0, "") : User.Load(db, id), "");
    });

    private static long? Authenticate(SqliteConnection db, string uid, byte[] tokenHash)
    {
        var (id, boundHash) = Bound(db, uid);
        if (boundHash is null)
        {
            return null;
        }

        return Secrets.AreSame(boundHash, tokenHash) ? id : throw new RefusalException("wrong token");
    }

    private static (long Id, byte[]? TokenHash) Bound(SqliteConnection db, string uid) =>
        db.QuerySingleOrDefault<(long, byte[]?)>("SELECT id, token_hash FROM users WHERE platform_uid = @uid", new { uid });

    private long Register(SqliteConnection db, string uid, byte[] tokenHash) => db.QuerySingle<long>(
        """
        INSERT INTO users (platform_uid, token_hash, nickname, daily_count, registered_at)
        VALUES (@uid, @tokenHash, '', @FirstDailyCount, @Timestamp) RETURNING id
        """,
        new { uid, tokenHash, User.FirstDailyCount, clock.Timestamp });

    private Reply Everything(SqliteConnection db, User user, string passKey) =>
        Reply.Of(Account(db, user, passKey).Concat(History(db, user.Id)));

    /// <summary>Thousands of rows, each made only as it is written.</summary>
    private static IEnumerable<Row> History(SqliteConnection db, long userId) =>
        Enum.GetValues<WordList>().SelectMany(list => new UserList(db, userId, list).Rows()).Concat(ReviewPlans.Rows(db, userId));

    private Row[] Account(SqliteConnection db, User user, string passKey) =>
    [
        user.ToRow(),
        new Row("DATA_USER_SESSION").With("user_id", user.Id).With("user_name", user.Name).With("pass_key", passKey),
        system.ToRow(),
        .. words.Books.Select(book => book.ToCatalogueRow()),
        .. words.Books.Select(book => book.ToCountRow()),
        .. userBooks.Rows(db, user.Id),
    ];
}
