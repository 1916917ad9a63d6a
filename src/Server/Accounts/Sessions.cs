using System.Collections.Concurrent;
using System.Globalization;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Accounts;

/// <summary>The live pass keys. Their hashes are also held in memory, because every idle app presents its key each 3 s.</summary>
internal sealed class Sessions
{
    private const int MaxPerUser = 16;

    // Users share these only by chance, so that one user's readings seldom wait for another's.
    private const int Stripes = 256;

    private readonly Database _database;

    // Every user who has a session has an entry from the start; their hashes are read at their first request. An id without an
    // entry has no session, so it is refused from memory: made-up ids neither read the database nor take a lock, and hold no
    // memory.
    private readonly ConcurrentDictionary<long, byte[][]?> _hashesByUser;
    private readonly Lock[] _refreshing = [.. Enumerable.Range(0, Stripes).Select(_ => new Lock())];

    public Sessions(Database database)
    {
        _database = database;
        _hashesByUser = new(database.Read(db => db.Query<long>("SELECT DISTINCT user_id FROM sessions").ToList())
            .Select(userId => KeyValuePair.Create(userId, (byte[][]?)null)));
    }

    /// <summary>Opens a session, ending the oldest beyond the bound. Follow the commit with <see cref="Refresh"/>.</summary>
    public static void Open(SqliteConnection db, long userId, string passKey) => db.Execute(
        """
        INSERT INTO sessions (user_id, key_hash) VALUES (@userId, @hash);
        DELETE FROM sessions WHERE id IN (
            SELECT id FROM sessions WHERE user_id = @userId ORDER BY id DESC LIMIT -1 OFFSET @MaxPerUser)
        """,
        new { userId, hash = Secrets.Hash(passKey), MaxPerUser });

    /// <summary>The user's id, if the pass key is one of theirs.</summary>
    public long? FindUser(string userIdText, string passKey)
    {
        if (!long.TryParse(userIdText, NumberStyles.None, CultureInfo.InvariantCulture, out var userId)
            || !_hashesByUser.TryGetValue(userId, out var hashes))
        {
            return null;
        }

        // Every change of a user's sessions is followed by a reading, so those in memory are all there are; only a user who has
        // not been read since the start is looked up, and a wrong key costs no more than a right one.
        hashes ??= Refresh(userId);
        var hash = Secrets.Hash(passKey);
        return Array.Exists(hashes, known => Secrets.AreSame(known, hash)) ? userId : null;
    }

    /// <summary>Reads the user's sessions anew, and returns their hashes.</summary>
    public byte[][] Refresh(long userId)
    {
        // Without the lock, an older reading could overwrite a newer one and bring an ended session back.
        lock (_refreshing[(int)((ulong)userId % Stripes)])
        {
            var hashes = _database.Read(db => db
                .Query<byte[]>("SELECT key_hash FROM sessions WHERE user_id = @userId ORDER BY id DESC", new { userId })
                .ToArray());
            if (hashes.Length > 0)
            {
                _hashesByUser[userId] = hashes;
            }
            else
            {
                _hashesByUser.TryRemove(userId, out _);
            }

            return hashes;
        }
    }
}
