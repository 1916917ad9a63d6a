using Quillarch.Server.Api;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Accounts;

/// <summary>What a signed-in user can do to their account.</summary>
internal sealed class AccountApi(Database database, Sessions sessions)
{
    public ValueTask<Reply> SetDailyCountAsync(ApiRequest request)
    {
        var count = request.Number("daily_learn_count", 1, User.MaxDailyCount);
        return database.WriteAndReturnAsync(db =>
        {
            db.Execute("UPDATE users SET daily_count = @count WHERE id = @UserId", new { count, request.UserId });
            return Reply.Of(User.Load(db, request.UserId).ToRow());
        });
    }

    /// <summary>Removes the learning data; the account, its daily count and its sessions stay.</summary>
    public async ValueTask<Reply> ResetAsync(ApiRequest request)
    {
        await database.WriteAsync(db => db.Execute(
            """
            DELETE FROM user_books WHERE user_id = @UserId;
            DELETE FROM learned_batches WHERE user_id = @UserId;
            DELETE FROM list_days WHERE user_id = @UserId;
            DELETE FROM review_plans WHERE user_id = @UserId;
            DELETE FROM notes WHERE user_id = @UserId
            """,
            new { request.UserId }));
        return Reply.Empty;
    }

    /// <summary>Removes the user and, through the foreign keys, every row of theirs.</summary>
    public async ValueTask<Reply> DeleteAsync(ApiRequest request)
    {
        await database.WriteAsync(db => db.Execute("DELETE FROM users WHERE id = @UserId", new { request.UserId }));
        sessions.Refresh(request.UserId);
        return Reply.Empty;
    }
}
