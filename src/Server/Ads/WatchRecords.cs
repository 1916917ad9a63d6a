using Quillarch.Server.Api;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Ads;

/// <summary>The records of shown ads, which ride on any request of a signed-in user and are sent again when it fails.</summary>
internal sealed class WatchRecords(Database database, Signatures signatures, ServerClock clock, ILogger<WatchRecords> log)
{
    // OR IGNORE passes over a record that is known already; the WHERE clause, over one that is malformed or someone else's.
    private const string Insert = """
        INSERT OR IGNORE INTO watch_records (trans_id, user_id, ecpm, unit_id, network, ad_type, is_reward_verified, reported_at)
        SELECT value ->> 'trans_id', @UserId, value ->> 'ecpm',
            substr(coalesce(value ->> 'ritID', ''), 1, 64),
            substr(coalesce(value ->> 'adnName', ''), 1, 64),
            substr(coalesce(value ->> 'adType', ''), 1, 64),
            value ->> 'isRewardVerify' IS 1, @Timestamp
        FROM json_each(@records)
        WHERE CASE type WHEN 'object' THEN
            value ->> 'user_id' = @UserId
            AND length(value ->> 'trans_id') BETWEEN 1 AND 64
            AND json_type(value, '$.ecpm') IN ('integer', 'real') AND value ->> 'ecpm' > 0 END
        """;

    /// <summary>Stores what the request carries, if anything. Whatever is wrong with it, the request itself goes on.</summary>
    public Task StoreAsync(ApiRequest request) =>
        request.Optional("wr") is { Length: > 0 } records ? StoreAsync(request, records) : Task.CompletedTask;

    private async Task StoreAsync(ApiRequest request, string records)
    {
        if (!signatures.HasValidWatchHash(request))
        {
            log.LogWarning("Dropped watch records of user {UserId}: their hash is wrong", request.UserId);
            return;
        }

        try
        {
            await database.WriteAsync(db => db.Execute(Insert, new { request.UserId, records, clock.Timestamp }));
        }
        catch (SqliteException e)
        {
            log.LogWarning("Dropped watch records of user {UserId}: {Reason}", request.UserId, e.Message);
        }
    }
}
