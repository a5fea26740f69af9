using System.Collections.Concurrent;

namespace GameServer.Storage;

// Reads run on connections of their own, beside the writes and each other: each read is one transaction, so it sees
// the database as the last commit before it left it, whatever commits while it runs.
public sealed partial class ServerStore
{
    private readonly ConcurrentStack<ReadConnection> readers = new();

    // Connections kept between reads; a burst beyond them opens and closes its own.
    private static int KeptReaders => Math.Max(4, Environment.ProcessorCount);

    /// <summary>Runs <paramref name="read"/> on a connection that refuses writes; its commands take no transaction.</summary>
    public T Read<T>(Func<DbConnection, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        ObjectDisposedException.ThrowIf(disposed, this);
        var reader = readers.TryPop(out var kept) ? kept : new ReadConnection(engine);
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

    private sealed class ReadConnection(StoreEngine engine) : IDisposable
    {
        public DbConnection Connection { get; } = engine.OpenReader();

        private DbTransaction? transaction;

        public void Begin() => transaction = engine.BeginRead(Connection);

        public void End(bool committed) => engine.EndRead(Connection, Ended(), committed);

        /// <summary>Ends a read that failed; false when the connection is left in no state to reuse.</summary>
        public bool TryEnd() => engine.TryEndFailedRead(Connection, Ended());

        private DbTransaction? Ended()
        {
            var ended = transaction;
            transaction = null;
            return ended;
        }

        public void Dispose()
        {
            SqlCommands.Release(Connection);
            Connection.Dispose();
        }
    }
}
