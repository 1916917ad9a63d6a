using Quillarch.Server.Api;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Ads;

/// <summary>
/// The records of shown ads, which ride on any request of a signed-in user and are sent again when it fails. A request brings
/// at most <see cref="MaxPerRequest"/>, and only a user's newest <see cref="MaxPerUser"/> are kept, so that a client cannot fill
/// the disk or hold up the other users' writes.
/// </summary>
internal sealed class WatchRecords(Database database, Signatures signatures, ServerClock clock, ILogger<WatchRecords> log)
{
    public const int MaxPerRequest = 100;
    public const int MaxPerUser = 1000;

    // OR IGNORE passes over a record that is known already; the WHERE clause, over one that is malformed or someone else's.
    private const string Insert = """
        INSERT OR IGNORE INTO watch_records (trans_id, user_id, ecpm, unit_id, network, ad_type, is_reward_verified, reported_at)
        SELECT value ->> 'trans_id', @UserId, value ->> 'ecpm',
            substr(coalesce(value ->> 'ritID', ''), 1, 64),
            substr(coalesce(value ->> 'adnName', ''), 1, 64),
            substr(coalesce(value ->> 'adType', ''), 1, 64),
            value ->> 'isRewardVerify' IS 1, @Timestamp
        FROM json_each(@records)
        WHERE key < @MaxPerRequest AND CASE type WHEN 'object' THEN
            value ->> 'user_id' = @UserId
            AND length(value ->> 'trans_id') BETWEEN 1 AND 64
            AND json_type(value, '$.ecpm') IN ('integer', 'real') AND value ->> 'ecpm' > 0 END
        """;

    private const string Trim = """
        DELETE FROM watch_records WHERE user_id = @UserId AND trans_id IN (
            SELECT trans_id FROM watch_records WHERE user_id = @UserId
            ORDER BY reported_at DESC, trans_id DESC LIMIT -1 OFFSET @MaxPerUser)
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
            var refused = await database.WriteAndReturnAsync(db =>
            {
                if (db.Execute(Insert, new { request.UserId, records, clock.Timestamp, MaxPerRequest }) > 0)
                {
                    db.Execute(Trim, new { request.UserId, MaxPerUser });
                }

                return db.ExecuteScalar<long>(
                    "SELECT max(json_array_length(@records) - @MaxPerRequest, 0)", new { records, MaxPerRequest });
            });
            if (refused > 0)
            {
                log.LogWarning(
                    "Refused {Count} watch records of user {UserId}: a request brings at most {Max}",
                    refused,
                    request.UserId,
                    MaxPerRequest);
            }
        }
        catch (SqliteException e)
        {
            log.LogWarning("Dropped watch records of user {UserId}: {Reason}", request.UserId, e.Message);
        }
    }
}
