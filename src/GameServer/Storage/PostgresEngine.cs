using Npgsql;

namespace GameServer.Storage;

/// <summary>
/// A PostgreSQL database that several server processes may share. A commit returns once the database has it on disk
/// (synchronous commit, set on for the writer), so an acknowledged write survives a killed node. Every write
/// transaction first takes one lock that all nodes share, so that writes run one at a time across nodes as they do
/// on SQLite's one writer: a check and the write it decides are never split by another node's write.
/// </summary>
internal sealed class PostgresEngine : StoreEngine
{
    // The lock every node's writer takes, one per schema (the data set the nodes share); any number of the server's own.
    private const int WriteLock = 0x42504F50;

    // The schema's statements take a lock of their own: two nodes starting at once would otherwise both create a table.
    private const int SchemaLock = WriteLock + 1;

    private const string TakeLock = "SELECT pg_advisory_xact_lock($k, hashtext(current_schema()))";

    private readonly NpgsqlDataSource source;

    // Marks this process's notices, which it hears back from the database and has already told its own listeners.
    private readonly string node = Guid.NewGuid().ToString("N") + "\n";
    private readonly NpgsqlDataSource readers;

    public PostgresEngine(string connectionString)
    {
        NpgsqlConnectionStringBuilder settings;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException)
        {
            // The message of a connection string's parse may quote the string: say only that it could not be read.
            throw new ArgumentException("The database setting is not a PostgreSQL connection string (\"Host=...;Database=...;Username=...\").");
        }

        if (settings.MaxAutoPrepare == 0)
        {
            // Statements prepared once per connection, as the SQLite store keeps its own.
            settings.MaxAutoPrepare = 256;
        }

        Where = $"PostgreSQL database {settings.Database ?? settings.Username ?? "(default)"} on {settings.Host ?? "localhost"}" + (settings.Port is 5432 or 0 ? "" : ":" + settings.Port);

        // The writer's commits wait for the disk whatever the database's default, since a write is acknowledged once
        // committed; the readers' sessions refuse writes from their start, so a pooled connection needs no statement.
        source = NpgsqlDataSource.Create(WithOption(settings, "synchronous_commit=on"));
        readers = NpgsqlDataSource.Create(WithOption(settings, "default_transaction_read_only=on"));
    }

    public override string Where { get; }

    private static NpgsqlConnectionStringBuilder WithOption(NpgsqlConnectionStringBuilder settings, string option) =>
        new(settings.ConnectionString) { Options = (settings.Options is { Length: > 0 } given ? given + " " : "") + "-c " + option };

    public override bool UndoesFailedStatement => false;

    public override bool Shared => true;

    public override bool Checkpoints => false;

    public override DbConnection OpenWriter() => source.OpenConnection();

    public override DbConnection OpenReader() => readers.OpenConnection();

    // Repeatable read: the read sees one snapshot throughout, as a SQLite read transaction does. Npgsql sends the
    // BEGIN with the read's first statement, not on a round trip of its own.
    public override DbTransaction? BeginRead(DbConnection connection) => connection.BeginTransaction(System.Data.IsolationLevel.RepeatableRead);

    public override void EndRead(DbConnection connection, DbTransaction? transaction, bool committed)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        using (transaction)
        {
            if (committed)
            {
                transaction.Commit();
            }
            else
            {
                transaction.Rollback();
            }
        }
    }

    public override bool TryEndFailedRead(DbConnection connection, DbTransaction? transaction)
    {
        try
        {
            // No transaction: its end was what failed, and took it along.
            if (transaction is not null)
            {
                EndRead(connection, transaction, committed: false);
            }

            return connection.State == System.Data.ConnectionState.Open;
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
        {
            return false;
        }
    }

    public override void BeganWrite(DbConnection connection, DbTransaction transaction) =>
        connection.Run(TakeLock, transaction, ("$k", WriteLock));

    // A failed statement leaves PostgreSQL's transaction aborted, not ended: the writer undoes it to its savepoint.
    public override bool TransactionEnded(DbConnection connection) => connection.State != System.Data.ConnectionState.Open;

    public override void Execute(DbConnection connection, string sql)
    {
        using var transaction = connection.BeginTransaction();
        connection.Run(TakeLock, transaction, ("$k", SchemaLock));
        using (var command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText = PostgresDialect.Schema(sql);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    public override bool HasTable(DbConnection connection, string table) =>
        connection.Scalar("SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = current_schema() AND table_name = $t", null, ("$t", table)) is > 0L;

    public override bool HasColumn(DbConnection connection, string table, string column) =>
        connection.Scalar("SELECT COUNT(*) FROM information_schema.columns WHERE table_schema = current_schema() AND table_name = $t AND column_name = $c", null, ("$t", table), ("$c", column)) is > 0L;

    /// <summary>The connection that hears the other nodes' notices, once something listens.</summary>
    public PostgresListener? Listener { get; private set; }

    public override IDisposable? Listen(Action<string?> heard, Action<string> warn)
    {
        Listener = new PostgresListener(source, notice =>
        {
            if (notice is null || !notice.StartsWith(node, StringComparison.Ordinal))
            {
                heard(notice?[(notice.IndexOf('\n', StringComparison.Ordinal) + 1)..]);
            }
        }, warn);

        // A node that serves before it listens would miss what the others post meanwhile; past the wait it serves
        // anyway, and its listeners hear a null once the connection is up.
        Listener.WaitListening(TimeSpan.FromSeconds(10));
        return Listener;
    }

    // Delivered at the commit, and dropped with a write undone to its savepoint.
    public override void Announce(DbConnection connection, DbTransaction transaction, string notice) =>
        connection.Run("SELECT pg_notify(" + PostgresListener.ChannelOf + ", $n)", transaction, ("$n", node + notice));

    public override void Dispose()
    {
        source.Dispose();
        readers.Dispose();
    }
}
