namespace GameServer.Storage;

/// <summary>
/// The server's database: by default SQLite in its data folder, or a PostgreSQL database that several server
/// processes share (<see cref="Connect"/>). Writes go to one connection on the store's own thread, which commits
/// every write waiting at the time in one transaction (<see cref="Write{T}"/>); reads run beside them on connections
/// of their own (<see cref="Read{T}"/>). On SQLite the write-ahead log is synced to the disk at its checkpoints,
/// which run on a thread of their own (<see cref="NextCheckpoint"/>).
/// </summary>
public sealed partial class ServerStore : IDisposable
{
    public const string FileName = "game-server.db";

    private readonly Lock gate = new();
    private readonly StoreEngine engine;
    private DbConnection connection;
    private volatile bool disposed;

    private ServerStore(StoreEngine engine)
    {
        this.engine = engine;
        try
        {
            connection = engine.OpenWriter();
        }
        catch
        {
            engine.Dispose();
            throw;
        }

        if (engine.Checkpoints)
        {
            StartCheckpoints();
        }

        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Game server store" };
        writer.Start();
    }

    /// <summary>The SQLite file; null on PostgreSQL.</summary>
    public string? Path => (engine as SqliteEngine)?.Path;

    /// <summary>
    /// Whether other server processes may change the data meanwhile (PostgreSQL): what a process remembers of it must
    /// then be checked against it, not trusted.
    /// </summary>
    public bool Shared => engine.Shared;

    /// <summary>The connection hearing the other nodes' notices; null on SQLite or before anything listens.</summary>
    internal PostgresListener? Listener => (engine as PostgresEngine)?.Listener;

    /// <summary>Where the data is, for the log: the file, or PostgreSQL's host and database (never the password).</summary>
    public string Where => engine.Where;

    /// <summary>Opens (or creates) the SQLite database in <paramref name="folder"/>, making the folder when missing.</summary>
    public static ServerStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        return new ServerStore(new SqliteEngine(System.IO.Path.Combine(folder, FileName)));
    }

    /// <summary>Opens the PostgreSQL database of <paramref name="connectionString"/> ("Host=...;Database=...;Username=...").</summary>
    public static ServerStore Connect(string connectionString)
    {
        ArgumentException.ThrowIfNullOrEmpty(connectionString);
        return new ServerStore(new PostgresEngine(connectionString));
    }

    /// <summary>Runs statements outside a transaction: the schema ("CREATE TABLE IF NOT EXISTS ...") at start.</summary>
    public void Execute(string sql)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            engine.Execute(connection, sql);
        }
    }

    /// <summary>Whether the table exists, for a migration that moves an older shape over.</summary>
    public bool HasTable(string table) => Read(c => engine.HasTable(c, table));

    public bool HasColumn(string table, string column) => Read(c => engine.HasColumn(c, table, column));

    /// <summary>Runs the writes already asked for, then closes every connection; later calls throw.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        StopListening();
        StopWriting();
        if (engine.Checkpoints)
        {
            StopCheckpoints();
        }

        lock (gate)
        {
            disposed = true;
            CloseReaders();
            SqlCommands.Release(connection);
            connection.Dispose();
            engine.Dispose();
        }
    }
}
