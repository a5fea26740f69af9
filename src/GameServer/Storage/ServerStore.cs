using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

/// <summary>
/// The server's SQLite database in its data folder. One connection, used by one request at a time; a write is one
/// transaction, in the write-ahead log before the reply goes out, so an acknowledged write survives a kill of the
/// process. The log is synced to the disk at its checkpoints, not at every commit: a sync per commit held every
/// writer behind the disk and made the server's writes a tenth of its reads.
/// </summary>
public sealed class ServerStore : IDisposable
{
    public const string FileName = "game-server.db";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;

    private ServerStore(string path)
    {
        Path = path;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;");
    }

    public string Path { get; }

    /// <summary>Opens (or creates) the database in <paramref name="folder"/>, making the folder when missing.</summary>
    public static ServerStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        return new ServerStore(System.IO.Path.Combine(folder, FileName));
    }

    /// <summary>Runs statements outside a transaction: the schema ("CREATE TABLE IF NOT EXISTS ...") at start.</summary>
    public void Execute(string sql)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    public T Read<T>(Func<SqliteConnection, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (gate)
        {
            return read(connection);
        }
    }

    /// <summary>Runs <paramref name="write"/> in one transaction; it is committed when it returns, rolled back when it throws.</summary>
    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = write(connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    public void Write(Action<SqliteConnection, SqliteTransaction> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Write((c, t) =>
        {
            write(c, t);
            return 0;
        });
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }
}
