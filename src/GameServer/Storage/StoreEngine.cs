namespace GameServer.Storage;

/// <summary>
/// What differs between the databases the store runs on: how a connection opens, how a read and a write begin and
/// end, and how the schema's text is said. The group commit, the kept readers and the statements' short forms are
/// the store's own and the same on each.
/// </summary>
internal abstract class StoreEngine : IDisposable
{
    /// <summary>Where the data is, safe to log: never a password.</summary>
    public abstract string Where { get; }

    /// <summary>
    /// Whether a failed statement leaves its transaction usable (SQLite undoes the statement alone); where it does not,
    /// every write of a batch has a savepoint, left unreleased (a savepoint rolled back to is the latest of its name).
    /// </summary>
    public abstract bool UndoesFailedStatement { get; }

    /// <summary>Whether other server processes may change the same data meanwhile (a database several nodes share).</summary>
    public abstract bool Shared { get; }

    /// <summary>Whether the store's checkpoints apply (SQLite's write-ahead log).</summary>
    public abstract bool Checkpoints { get; }

    /// <summary>The writer's connection, which also runs the schema.</summary>
    public abstract DbConnection OpenWriter();

    /// <summary>A connection that refuses writes.</summary>
    public abstract DbConnection OpenReader();

    /// <summary>Starts a read: one transaction, seeing the last commit before it; its object, where the engine has one.</summary>
    public abstract DbTransaction? BeginRead(DbConnection connection);

    public abstract void EndRead(DbConnection connection, DbTransaction? transaction, bool committed);

    /// <summary>Ends a read that failed; false when the connection is left in no state to reuse.</summary>
    public abstract bool TryEndFailedRead(DbConnection connection, DbTransaction? transaction);

    /// <summary>Runs first in every write transaction.</summary>
    public abstract void BeganWrite(DbConnection connection, DbTransaction transaction);

    /// <summary>Whether a failure ended the writer's whole transaction (a full disk, say), not only its statement.</summary>
    public abstract bool TransactionEnded(DbConnection connection);

    /// <summary>Runs schema statements, written in SQLite's words, outside any write.</summary>
    public abstract void Execute(DbConnection connection, string sql);

    public abstract bool HasTable(DbConnection connection, string table);

    public abstract bool HasColumn(DbConnection connection, string table, string column);

    /// <summary>Starts hearing the notices other processes over the same data announce; null where none share it.</summary>
    /// <param name="heard">Each notice; null when some may have been lost.</param>
    /// <param name="warn">Where the notices' troubles are told.</param>
    public virtual IDisposable? Listen(Action<string?> heard, Action<string> warn) => null;

    /// <summary>Sends <paramref name="notice"/> to the other processes at the commit of the transaction; nothing where none share the data.</summary>
    public virtual void Announce(DbConnection connection, DbTransaction transaction, string notice)
    {
    }

    public virtual void Dispose()
    {
    }
}
