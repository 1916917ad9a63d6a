namespace Quillarch.Server.Storage;

/// <summary>The users' data: one SQLite file, read side by side and written in turn.</summary>
internal sealed class Database(WriteQueue writer, ReadPool readers) : IDisposable
{
    /// <exception cref="ServerStartException">The file cannot be used; it is left as it was.</exception>
    public static Database Open(string dataDir)
    {
        var path = Path.GetFullPath(Path.Combine(dataDir, "server.db"));
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            connection = ReadPool.Connect(path, SqliteOpenMode.ReadWriteCreate);
            Schema.Prepare(connection);
            return new Database(new WriteQueue(connection), new ReadPool(path));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            throw new ServerStartException($"Cannot use the database {path} (the setting DataDir): {e.Message}", e);
        }
    }

    /// <summary>Runs queries that all see the same state of the data.</summary>
    public T Read<T>(Func<SqliteConnection, T> queries) => readers.Read(connection =>
    {
        using var snapshot = connection.BeginTransaction(deferred: true);
        return queries(connection);
    });

    /// <summary>Runs <paramref name="work"/> wholly or, if it throws, not at all. The task ends once it is on disk.</summary>
    public Task WriteAsync(Action<SqliteConnection> work) => writer.EnqueueAsync(work);

    /// <inheritdoc cref="WriteAsync(Action{SqliteConnection})"/>
    public async ValueTask<T> WriteAndReturnAsync<T>(Func<SqliteConnection, T> work)
    {
        T result = default!;
        await WriteAsync(connection => result = work(connection));
        return result;
    }

    public void Dispose()
    {
        // The writer closes last, which folds the write-ahead log into the file.
        readers.Dispose();
        writer.Dispose();
    }
}
