/*
 * Loads a user's database row and shapes it into the reply row that login and a changed daily
 * count send back.
 */
using Quillarch.Server.Api;

namespace Quillarch.Server.Accounts;

internal sealed record User(long Id, string Nickname, long DailyCount, string RegisteredAt)
{
    public const int FirstDailyCount = 20;
    public const int MaxDailyCount = 100;

    /// <summary>
    /// Registration stores an empty nickname, so user 7 appears as 学习者7 until a login brings one.
    /// </summary>
    public string Name => Nickname.Length > 0 ? Nickname : $"学习者{Id}";

    /// <summary>
    /// An id without a row, such as a deleted user's, ends in a refusal, so callers never get null.
    /// </summary>
    public static User Load(SqliteConnection db, long userId) => db.QuerySingleOrDefault<User>(
        "SELECT id, nickname, daily_count AS DailyCount, registered_at AS RegisteredAt FROM users WHERE id = @userId",
        new { userId }) ?? throw new RefusalException("not signed in");

    public Row ToRow() => new Row("DATA_USER")
        .With("user_id", Id)
        .With("user_name", Name)
        .With("daily_learn_count", DailyCount)
        .With("redcoin", 0)
        .With("register_date", RegisteredAt);
}
