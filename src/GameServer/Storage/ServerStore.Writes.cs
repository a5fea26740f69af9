namespace GameServer.Storage;

// Group commit: the writes that wait while a batch runs make up the next one, in one transaction, each inside a
// savepoint of its own so that one that throws undoes only itself. A write's caller hears of its result only after
// the commit that holds it is in the write-ahead log, so whatever was acknowledged survives a kill of the process.
public sealed partial class ServerStore
{
    // Bounds one transaction's size, so that the first writes of a long queue need not wait for the last.
    private const int MaxBatch = 1000;

    private readonly Thread writer;
    private readonly Lock queueGate = new();
    private readonly SemaphoreSlim queued = new(0);
    private List<PendingWrite> waiting = [];
    private List<PendingWrite> running = [];
    private bool stopping;

    /// <summary>
    /// Runs <paramref name="write"/> in a transaction; it is committed when it returns, undone when it throws (the
    /// exception is rethrown here). Returns once the commit is in the log.
    /// </summary>
    public T Write<T>(Func<DbConnection, DbTransaction, T> write) =>
        Enqueue(new PendingWrite<T>(write ?? throw new ArgumentNullException(nameof(write)), TaskCreationOptions.None)).GetAwaiter().GetResult();

    public void Write(Action<DbConnection, DbTransaction> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Write((c, t) =>
        {
            write(c, t);
            return 0;
        });
    }

    /// <summary>As <see cref="Write{T}"/>, without holding the caller's thread until the commit.</summary>
    public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, T> write) =>
        Enqueue(new PendingWrite<T>(write ?? throw new ArgumentNullException(nameof(write)), TaskCreationOptions.RunContinuationsAsynchronously));

    /// <summary>
    /// As <see cref="WriteAsync{T}"/>, for a write that changes the database in one statement at most and throws only
    /// before or within it: it needs no savepoint of its own, since SQLite undoes a failed statement by itself (PostgreSQL, which does not, gives it one all the same).
    /// </summary>
    public Task<T> WriteOneStatementAsync<T>(Func<DbConnection, DbTransaction, T> write) =>
        Enqueue(new PendingWrite<T>(write ?? throw new ArgumentNullException(nameof(write)), TaskCreationOptions.RunContinuationsAsynchronously) { OneStatement = true });

    /// <summary>How many writes wait for the next batch.</summary>
    internal int WaitingWrites
    {
        get
        {
            lock (queueGate)
            {
                return waiting.Count;
            }
        }
    }

    private Task<T> Enqueue<T>(PendingWrite<T> write)
    {
        if (Environment.CurrentManagedThreadId == writer.ManagedThreadId)
        {
            throw new InvalidOperationException("A write cannot start inside another: use the connection and transaction that write was given.");
        }

        lock (queueGate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            waiting.Add(write);
        }

        queued.Release();
        return write.Task;
    }

    private void WriteLoop()
    {
        while (NextBatch() is { } batch)
        {
            int committed;
            lock (gate)
            {
                committed = RunBatch(batch);
            }

            foreach (var write in batch)
            {
                write.Finish();
            }

            batch.Clear();
            Committed(committed);
        }
    }

    // Everything that waits, up to a batch; null once the store stops and nothing waits.
    private List<PendingWrite>? NextBatch()
    {
        while (true)
        {
            queued.Wait();
            lock (queueGate)
            {
                if (waiting.Count == 0)
                {
                    if (stopping)
                    {
                        return null;
                    }

                    continue;
                }

                if (waiting.Count <= MaxBatch)
                {
                    (waiting, running) = (running, waiting);
                }
                else
                {
                    running.AddRange(waiting.Take(MaxBatch));
                    waiting.RemoveRange(0, MaxBatch);
                }

                return running;
            }
        }
    }

    // Returns how many writes it committed.
    private int RunBatch(List<PendingWrite> batch)
    {
        var alone = batch.Count == 1;
        try
        {
            if (connection.State != System.Data.ConnectionState.Open)
            {
                // A database server that restarted broke the connection: the next batch opens another.
                connection.Dispose();
                connection = engine.OpenWriter();
            }

            if (!engine.UndoesFailedStatement)
            {
                // A savepoint a failed batch left waiting belongs to no write of this one.
                OtherCommands.Before(connection, null);
            }

            using var transaction = connection.BeginTransaction();
            engine.BeganWrite(connection, transaction);
            var savepoints = alone ? null : new Savepoints(connection, transaction, local: engine.UndoesFailedStatement);
            var kept = 0;
            foreach (var write in batch)
            {
                var own = write.OneStatement && engine.UndoesFailedStatement ? null : savepoints;
                own?.Begin();
                try
                {
                    write.Run(connection, transaction);
                }
                catch (Exception e)
                {
                    write.Fail(e);
                    own?.Undo();
                    if (own is null && engine.TransactionEnded(connection))
                    {
                        // The failure ended the whole transaction (a full disk, say), not only its statement.
                        throw;
                    }

                    continue;
                }

                own?.Keep();
                kept++;
            }

            if (kept > 0)
            {
                transaction.Commit();
            }

            return kept;
        }
        catch (Exception e)
        {
            // The transaction itself failed (its commit, say): nothing of it is in the database.
            foreach (var write in batch)
            {
                write.Fail(e);
            }

            return 0;
        }
    }

    private void StopWriting()
    {
        lock (queueGate)
        {
            if (stopping)
            {
                return;
            }

            stopping = true;
        }

        queued.Release();
        writer.Join();
        queued.Dispose();
    }

    // The statements that bracket each write of a batch, kept prepared on the writer's connection. Where each
    // statement is a round trip to a database server, the savepoint goes out with the write's first statement (none
    // when the write runs none) and one kept is left unreleased until the commit.
    private sealed class Savepoints(DbConnection connection, DbTransaction transaction, bool local)
    {
        private const string Savepoint = "SAVEPOINT one_write";

        public void Begin()
        {
            if (local)
            {
                connection.Run(Savepoint, transaction);
            }
            else
            {
                OtherCommands.Before(connection, Savepoint);
            }
        }

        public void Keep()
        {
            if (local)
            {
                connection.Run("RELEASE one_write", transaction);
            }
            else
            {
                OtherCommands.Before(connection, null);
            }
        }

        public void Undo()
        {
            // A savepoint never sent marks nothing to go back to: the one of that name is an earlier write's.
            if (local || !OtherCommands.Before(connection, null))
            {
                connection.Run("ROLLBACK TO one_write; RELEASE one_write", transaction);
            }
        }
    }

    private abstract class PendingWrite
    {
        public bool OneStatement { get; init; }

        public abstract void Run(DbConnection c, DbTransaction t);

        /// <summary>Marks the write failed; its first failure is the one its caller gets.</summary>
        public abstract void Fail(Exception e);

        /// <summary>Hands the caller its result or failure.</summary>
        public abstract void Finish();
    }

    private sealed class PendingWrite<T>(Func<DbConnection, DbTransaction, T> write, TaskCreationOptions options) : PendingWrite
    {
        private readonly TaskCompletionSource<T> done = new(options);
        private T result = default!;
        private Exception? failure;

        public Task<T> Task => done.Task;

        public override void Run(DbConnection c, DbTransaction t) => result = write(c, t);

        public override void Fail(Exception e) => failure ??= e;

        public override void Finish()
        {
            if (failure is null)
            {
                done.SetResult(result);
            }
            else
            {
                done.SetException(failure);
            }
        }
    }
}
