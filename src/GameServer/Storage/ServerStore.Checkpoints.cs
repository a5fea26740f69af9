using Microsoft.Data.Sqlite;

namespace GameServer.Storage;

// Checkpoints copy the write-ahead log into the database file (and sync both) on a connection and thread of their
// own, so the writer never stops for them: the writer's automatic checkpoint is off, and after enough commits it
// asks for a passive one, which copies what no reader still needs and waits for nobody. A commit is durable once it
// is in the log, so a checkpoint that has not yet run loses nothing acknowledged.
public sealed partial class ServerStore
{
    // Writes committed between checkpoints: about the log the automatic checkpoint let grow (1,000 pages).
    internal const int CheckpointEvery = 500;

    private readonly SemaphoreSlim checkpointAsked = new(0, 1);
    private Thread checkpointer = null!;
    private int uncheckpointedWrites;
    private volatile bool stopCheckpoints;
    private int checkpoints;
    private TaskCompletionSource nextCheckpoint = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>How many checkpoints have run.</summary>
    internal int Checkpoints => Volatile.Read(ref checkpoints);

    /// <summary>Completes when the checkpoint after this call's reading of it ends.</summary>
    internal Task NextCheckpoint => Volatile.Read(ref nextCheckpoint).Task;

    private void StartCheckpoints()
    {
        checkpointer = new Thread(CheckpointLoop) { IsBackground = true, Name = "Game server checkpoints" };
        checkpointer.Start();
    }

    // On the writer thread, after each commit.
    private void Committed(int writes)
    {
        if (!engine.Checkpoints)
        {
            return;
        }

        uncheckpointedWrites += writes;
        if (uncheckpointedWrites < CheckpointEvery)
        {
            return;
        }

        uncheckpointedWrites = 0;

        // Only this thread asks, so a checkpoint asked and not yet taken stays so and covers these writes too.
        if (checkpointAsked.CurrentCount == 0)
        {
            checkpointAsked.Release();
        }
    }

    private void CheckpointLoop()
    {
        using var own = ((SqliteEngine)engine).Open();
        using var checkpoint = own.Command("PRAGMA wal_checkpoint(PASSIVE)", null);
        while (true)
        {
            checkpointAsked.Wait();
            if (stopCheckpoints)
            {
                return;
            }

            try
            {
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A busy or failed checkpoint leaves the log as it was; the next one copies it.
            }

            Interlocked.Increment(ref checkpoints);
            Interlocked.Exchange(ref nextCheckpoint, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
        }
    }

    private void StopCheckpoints()
    {
        stopCheckpoints = true;
        try
        {
            checkpointAsked.Release();
        }
        catch (SemaphoreFullException)
        {
            // Already woken: it sees the stop before its next checkpoint.
        }

        checkpointer.Join();
        checkpointAsked.Dispose();
    }
}
