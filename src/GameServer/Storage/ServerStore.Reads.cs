using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

// Reads run on connections of their own, beside the writes and each other: each read is one transaction, so it sees
// the database as the last commit before it left it, whatever commits while it runs.
public sealed partial class ServerStore
{
    private readonly ConcurrentStack<ReadConnection> readers = new();

    // Connections kept between reads; a burst beyond them opens and closes its own.
    private static int KeptReaders => Math.Max(4, Environment.ProcessorCount);

    /// <summary>Runs <paramref name="read"/> on a connection that refuses writes; its commands take no transaction.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        ObjectDisposedException.ThrowIf(disposed, this);
        var reader = readers.TryPop(out var kept) ? kept : new ReadConnection(connectionString);
        var reusable = false;
        try
        {
            reader.Begin();
            var result = read(reader.Connection);
            reader.End(committed: true);
            reusable = true;
            return result;
        }
        catch
        {
            reusable = reader.TryEnd();
            throw;
        }
        finally
        {
            if (!reusable || !Keep(reader))
            {
                reader.Dispose();
            }
        }
    }

    private bool Keep(ReadConnection reader)
    {
        if (disposed || readers.Count >= KeptReaders)
        {
            return false;
        }

        readers.Push(reader);

        // A store disposed meanwhile has closed the others already.
        if (disposed && readers.TryPop(out var late))
        {
            late.Dispose();
        }

        return true;
    }

    private void CloseReaders()
    {
        while (readers.TryPop(out var reader))
        {
            reader.Dispose();
        }
    }

    private sealed class ReadConnection : IDisposable
    {
        public ReadConnection(string connectionString)
        {
            Connection = OpenConnection(connectionString);
            Connection.Run("PRAGMA query_only=ON", null);
        }

        public SqliteConnection Connection { get; }

        // Plain statements rather than a transaction object, so that the read's commands need none.
        public void Begin() => Connection.Run("BEGIN", null);

        public void End(bool committed) => Connection.Run(committed ? "COMMIT" : "ROLLBACK", null);

        /// <summary>Ends a read that failed; false when the connection is left in no state to reuse.</summary>
        public bool TryEnd()
        {
            try
            {
                if (Connection.State == System.Data.ConnectionState.Open && SQLitePCL.raw.sqlite3_get_autocommit(Connection.Handle) == 0)
                {
                    End(committed: false);
                }

                return true;
            }
            catch (SqliteException)
            {
                return false;
            }
        }

        public void Dispose()
        {
            SqlCommands.Release(Connection);
            Connection.Dispose();
        }
    }
}
