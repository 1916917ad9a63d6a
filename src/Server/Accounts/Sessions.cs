using System.Collections.Concurrent;
using System.Globalization;
using Quillarch.Server.Storage;

namespace Quillarch.Server.Accounts;

/// <summary>The live pass keys. Their hashes are also held in memory, because every idle app presents its key each 3 s.</summary>
internal sealed class Sessions(Database database)
{
    private const int MaxPerUser = 16;

    // Users share these only by chance, so that one user's readings seldom wait for another's.
    private const int Stripes = 256;

    private readonly ConcurrentDictionary<long, byte[][]> _hashesByUser = new();
    private readonly Lock[] _refreshing = [.. Enumerable.Range(0, Stripes).Select(_ => new Lock())];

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
        if (!long.TryParse(userIdText, NumberStyles.None, CultureInfo.InvariantCulture, out var userId))
        {
            return null;
        }

        // Every change of a user's sessions is followed by a reading, so those in memory are all there are; only a user who has
        // not been read since the start is looked up, and a wrong key costs no more than a right one.
        if (!_hashesByUser.ContainsKey(userId))
        {
            Refresh(userId);
        }

        return IsKnown(userId, Secrets.Hash(passKey)) ? userId : null;
    }

    /// <summary>Reads the user's sessions anew.</summary>
    public void Refresh(long userId)
    {
        // Without the lock, an older reading could overwrite a newer one and bring an ended session back.
        lock (_refreshing[(int)((ulong)userId % Stripes)])
        {
            var hashes = database.Read(db => db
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
        }
    }

    private bool IsKnown(long userId, byte[] hash) =>
        _hashesByUser.TryGetValue(userId, out var hashes) && Array.Exists(hashes, known => Secrets.AreSame(known, hash));
}
