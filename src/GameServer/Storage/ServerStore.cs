using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>
/// The server's SQLite database in its data folder. Writes go to one connection on the store's own thread, which
/// commits every write waiting at the time in one transaction (<see cref="Write{T}"/>); reads run beside them on
/// connections of their own (<see cref="Read{T}"/>), which the write-ahead log allows. The log is synced to the disk
/// at its checkpoints, not at every commit: a sync per commit held every writer behind the disk. Checkpoints run on a
/// thread of their own (<see cref="NextCheckpoint"/>).
/// </summary>
public sealed partial class ServerStore : IDisposable
{
    public const string FileName = "game-server.db";

    // As long as ADO.NET's commands wait for a lock by default.
    private static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly string connectionString;
    private readonly SqliteConnection connection;
    private volatile bool disposed;

    private ServerStore(string path)
    {
        Path = path;
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        connection = OpenConnection(connectionString);
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA wal_autocheckpoint=0;");
        StartCheckpoints();
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Game server store" };
        writer.Start();
    }

    public string Path { get; }

    /// <summary>Opens (or creates) the database in <paramref name="folder"/>, making the folder when missing.</summary>
    public static ServerStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        return new ServerStore(System.IO.Path.Combine(folder, FileName));
    }

    // Another connection holds a lock for a moment now and then (a reader that met the log's index mid-change takes
    // the write lock to read it again): SQLite's own wait retries after a millisecond, where ADO.NET's retry of a busy
    // statement sleeps 150 ms, which stalled every write queued behind the writer's "BEGIN".
    private static SqliteConnection OpenConnection(string connectionString)
    {
        var opened = new SqliteConnection(connectionString);
        opened.Open();
        SQLitePCL.raw.sqlite3_busy_timeout(opened.Handle, (int)BusyWait.TotalMilliseconds);
        return opened;
    }

    /// <summary>Runs statements outside a transaction: the schema ("CREATE TABLE IF NOT EXISTS ...") at start.</summary>
    public void Execute(string sql)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Runs the writes already asked for, then closes every connection; later calls throw.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        StopWriting();
        StopCheckpoints();
        lock (gate)
        {
            disposed = true;
            CloseReaders();
            SqlCommands.Release(connection);
            connection.Dispose();
        }
    }
}
