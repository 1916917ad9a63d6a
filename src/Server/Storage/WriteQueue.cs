using System.Collections.Concurrent;

namespace Quillarch.Server.Storage;

/// <summary>
/// The database's only writer, so that writes never contend for its lock. Writes that queue up while the disk is busy share the
/// next commit; each stands in its own savepoint, and none is reported done before that commit is on disk.
/// </summary>
internal sealed class WriteQueue : IDisposable
{
    private const int MaxWritesPerCommit = 64;
    private const string Savepoint = "request";

    private readonly SqliteConnection _connection;
    private readonly BlockingCollection<Write> _queue = [];
    private readonly Thread _thread;

    public WriteQueue(SqliteConnection connection)
    {
        _connection = connection;
        _thread = new Thread(Run) { Name = "Database writer", IsBackground = true };
        _thread.Start();
    }

    public Task EnqueueAsync(Action<SqliteConnection> work)
    {
        var write = new Write(work);
        _queue.Add(write);
        return write.Task;
    }

    /// <summary>Finishes the writes that are queued, then closes the connection.</summary>
    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join();
        _connection.Dispose();
    }

    private void Run()
    {
        foreach (var first in _queue.GetConsumingEnumerable())
        {
            List<Write> batch = [first];
            while (batch.Count < MaxWritesPerCommit && _queue.TryTake(out var next))
            {
                batch.Add(next);
            }

            try
            {
                Commit(batch);
                batch.ForEach(write => write.TrySetResult());
            }
            catch (Exception e)
            {
                batch.ForEach(write => write.TrySetException(e));
            }
        }
    }

    private void Commit(List<Write> batch)
    {
        using var transaction = _connection.BeginTransaction();
        foreach (var write in batch)
        {
            transaction.Save(Savepoint);
            try
            {
                write.Work(_connection);
            }
            catch (Exception e)
            {
                write.SetException(e);

                // After a disk error SQLite has undone the whole transaction; this then throws and fails the batch.
                transaction.Rollback(Savepoint);
            }

            transaction.Release(Savepoint);
        }

        transaction.Commit();
    }

    private sealed class Write(Action<SqliteConnection> work)
        : TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public Action<SqliteConnection> Work => work;
    }
}
