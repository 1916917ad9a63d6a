using System.Collections.Concurrent;

namespace Quillarch.Server.Storage;

/// <summary>Read-only connections to one file. Unlike the provider's own pool, it lets go of the file when disposed.</summary>
internal sealed class ReadPool(string path) : IDisposable
{
    private readonly ConcurrentStack<SqliteConnection> _idle = new();
    private volatile bool _disposed;

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var options = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, ForeignKeys = true };
        var connection = new SqliteConnection(options.ConnectionString);
        connection.Open();
        return connection;
    }

    public T Read<T>(Func<SqliteConnection, T> query)
    {
        var connection = _idle.TryPop(out var idle) ? idle : Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            return query(connection);
        }
        finally
        {
            _idle.Push(connection);

            // A read that outlasts the pool, like the rehearsal of a login, must not keep the file open.
            if (_disposed)
            {
                CloseIdle();
            }
        }
    }

    public void Dispose()
    {
        _disposed = true;
        CloseIdle();
    }

    private void CloseIdle()
    {
        while (_idle.TryPop(out var connection))
        {
            connection.Dispose();
        }
    }
}
