namespace Quillarch.Server.Storage;

/// <summary>The tables. A change is a new step at the end; the file's user_version counts the steps that it has taken.</summary>
internal static class Schema
{
    // Days are numbers, yyyyMMdd. "list" is a WordList. Book and word ids are those of the word table.
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            platform_uid TEXT NOT NULL UNIQUE,
            token_hash BLOB NOT NULL,
            nickname TEXT NOT NULL,
            daily_count INTEGER NOT NULL,
            registered_at TEXT NOT NULL
        ) STRICT;

        CREATE TABLE sessions (
            id INTEGER PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            key_hash BLOB NOT NULL
        ) STRICT;
        CREATE INDEX sessions_by_user ON sessions (user_id);

        CREATE TABLE user_books (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            book_id INTEGER NOT NULL,
            is_current INTEGER NOT NULL,
            learned_count INTEGER NOT NULL DEFAULT 0,
            familiar_count INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, book_id)
        ) STRICT, WITHOUT ROWID;

        CREATE TABLE learned_batches (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            last_word_id INTEGER NOT NULL,
            first_word_id INTEGER NOT NULL,
            book_id INTEGER NOT NULL,
            day INTEGER NOT NULL,
            is_reviewed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (user_id, last_word_id)
        ) STRICT, WITHOUT ROWID;

        CREATE TABLE list_days (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            list INTEGER NOT NULL,
            day INTEGER NOT NULL,
            words TEXT NOT NULL, -- each followed by "|"
            PRIMARY KEY (user_id, list, day)
        ) STRICT, WITHOUT ROWID;

        CREATE TABLE review_plans (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            list INTEGER NOT NULL,
            practice_day INTEGER NOT NULL,
            done_units INTEGER NOT NULL, -- one bit for each review interval, the shortest lowest
            PRIMARY KEY (user_id, list, practice_day)
        ) STRICT, WITHOUT ROWID;

        CREATE TABLE notes (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            word TEXT NOT NULL,
            note TEXT NOT NULL,
            PRIMARY KEY (user_id, word)
        ) STRICT;

        CREATE TABLE word_reports (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            word TEXT NOT NULL,
            reported_at TEXT NOT NULL,
            PRIMARY KEY (user_id, word)
        ) STRICT, WITHOUT ROWID;

        CREATE TABLE ad_reports (
            id INTEGER PRIMARY KEY,
            user_id INTEGER REFERENCES users ON DELETE CASCADE,
            message TEXT NOT NULL,
            reported_at TEXT NOT NULL
        ) STRICT;

        CREATE TABLE watch_records (
            trans_id TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            ecpm REAL NOT NULL,
            unit_id TEXT NOT NULL,
            network TEXT NOT NULL,
            ad_type TEXT NOT NULL,
            is_reward_verified INTEGER NOT NULL,
            reported_at TEXT NOT NULL
        ) STRICT, WITHOUT ROWID;
        CREATE INDEX watch_records_by_user ON watch_records (user_id);
        """,
    ];

    /// <summary>Checks the file before anything is written to it, then brings it up to date.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, newer than this program, or another program's.</exception>
    public static void Prepare(SqliteConnection db)
    {
        // SQLite opens a write-protected file for reading without a word, and only the first write would fail.
        if (SQLitePCL.raw.sqlite3_db_readonly(db.Handle, "main") == 1)
        {
            throw new UnauthorizedAccessException("it is write-protected.");
        }

        StepsTaken(db);
        if (db.ExecuteScalar("PRAGMA quick_check(1)") is not "ok")
        {
            throw new InvalidDataException("it is damaged.");
        }

        db.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");

        // Counted again under the write lock, in case another copy of the program is starting too.
        using var transaction = db.BeginTransaction();
        for (var step = StepsTaken(db); step < Steps.Length; step++)
        {
            db.Execute($"{Steps[step]} PRAGMA user_version = {step + 1}");
        }

        transaction.Commit();
    }

    private static long StepsTaken(SqliteConnection db)
    {
        var (version, objects) = db.QuerySingle<(long, long)>(
            "SELECT user_version, (SELECT count(*) FROM sqlite_schema) FROM pragma_user_version");
        if (version > Steps.Length)
        {
            throw new InvalidDataException("it was written by a newer version of this program.");
        }

        return version > 0 || (version, objects) == (0, 0)
            ? version
            : throw new InvalidDataException("it belongs to another program.");
    }
}
