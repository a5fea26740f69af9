using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>
/// The embedded database, one file in the data folder: the write-ahead log lets reads run beside the one writer, and
/// the log is synced at the store's checkpoints, not at every commit (a sync per commit held every writer behind
/// the disk); a commit in the log survives a killed process.
/// </summary>
internal sealed class SqliteEngine : StoreEngine
{
    // As long as ADO.NET's commands wait for a lock by default.
    private static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(30);

    private readonly string connectionString;

    public SqliteEngine(string path)
    {
        Path = path;
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
    }

    public string Path { get; }

    public override string Where => "SQLite database " + Path;

    public override bool UndoesFailedStatement => true;

    // One server process per file: what a process remembers of it stays true (the held states check anyway).
    public override bool Shared => false;

    public override bool Checkpoints => true;

    // Another connection holds a lock for a moment now and then (a reader that met the log's index mid-change takes
    // the write lock to read it again): SQLite's own wait retries after a millisecond, where ADO.NET's retry of a busy
    // statement sleeps 150 ms, which stalled every write queued behind the writer's "BEGIN".
    public DbConnection Open()
    {
        var opened = new SqliteConnection(connectionString);
        opened.Open();
        SQLitePCL.raw.sqlite3_busy_timeout(opened.Handle, (int)BusyWait.TotalMilliseconds);
        return opened;
    }

    public override DbConnection OpenReader()
    {
        var opened = Open();
        opened.Run("PRAGMA query_only=ON", null);
        return opened;
    }

    // Plain statements rather than a transaction object, so that the read's commands need none.
    public override DbTransaction? BeginRead(DbConnection connection)
    {
        connection.Run("BEGIN", null);
        return null;
    }

    public override void EndRead(DbConnection connection, DbTransaction? transaction, bool committed) => connection.Run(committed ? "COMMIT" : "ROLLBACK", null);

    public override bool TryEndFailedRead(DbConnection connection, DbTransaction? transaction)
    {
        try
        {
            if (connection.State == System.Data.ConnectionState.Open && !TransactionEnded(connection))
            {
                EndRead(connection, transaction, committed: false);
            }

            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    public override void BeganWrite(DbConnection connection, DbTransaction transaction)
    {
    }

    public override bool TransactionEnded(DbConnection connection) =>
        SQLitePCL.raw.sqlite3_get_autocommit(((SqliteConnection)connection).Handle) != 0;

    public override void Execute(DbConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public override bool HasTable(DbConnection connection, string table) =>
        connection.Scalar("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = $t", null, ("$t", table)) is > 0L;

    public override bool HasColumn(DbConnection connection, string table, string column) =>
        connection.Scalar("SELECT COUNT(*) FROM pragma_table_info($t) WHERE name = $c", null, ("$t", table), ("$c", column)) is > 0L;

    /// <summary>Opens the file's first connection: the log, its syncing and its checkpoints as the store runs them.</summary>
    public override DbConnection OpenWriter()
    {
        var opened = Open();
        Execute(opened, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA wal_autocheckpoint=0;");
        return opened;
    }
}
