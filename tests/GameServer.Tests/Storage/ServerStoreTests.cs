/*
 * Checks how the store groups writes into batches, undoes failed ones, and keeps reads apart from
 * writes. xUnit makes a new instance per test, so each test has its own folder, database and empty
 * "rows" table. Tests about batches queue their writes under a StoreHold and then release them
 * together; the ids left in the table, read through Ids, show which writes were committed. A null
 * database name means SQLite, and the tests that suit one database alone are skipped on the other.
 */
using System.Data.Common;
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests.Storage;

/// <summary>The store's writes and reads, on the tests' database (<see cref="TestDatabase"/>).</summary>
public sealed class ServerStoreTests : IDisposable
{
    /// <summary>
    /// Keeps a lost signal or a stuck writer from hanging the test run.
    /// </summary>
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("server-store-").FullName;
    private readonly string? database = TestDatabase.Create();
    private readonly ServerStore store;

    public ServerStoreTests()
    {
        // The field initializers have already made the folder and the database that this opens.
        store = TestDatabase.Open(folder, database);
        store.Execute("CREATE TABLE rows (id INTEGER PRIMARY KEY)");
    }

    // A write that throws before any statement of its own undoes nothing, not the write before it either.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public async Task A_write_that_throws_among_others_undoes_only_itself(int failing, bool beforeItsStatement)
    {
        using var hold = new StoreHold(store);
        // ToList is needed: the query is lazy, and without it no write would be queued before the
        // release.
        var writes = Enumerable.Range(0, 5).Select(i => store.WriteAsync((c, t) =>
        {
            // With the flag set, the write fails before its insert and has nothing of its own to
            // undo. Without it, the write fails after the insert, which must then be taken back.
            if (i == failing && beforeItsStatement)
            {
                throw new InvalidOperationException("refused " + i);
            }

            c.Run("INSERT INTO rows (id) VALUES ($id)", t, ("$id", i));
            return i == failing ? throw new InvalidOperationException("refused " + i) : i;
        })).ToList();
        await hold.ReleaseAsync();

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => writes[failing]);
        Assert.Equal("refused " + failing, refused.Message);
        // With 2 failing, the writes 0, 1, 3 and 4 must return their own results and leave their
        // rows.
        var kept = Enumerable.Range(0, 5).Where(i => i != failing).ToList();
        foreach (var i in kept)
        {
            Assert.Equal(i, await writes[i]);
        }

        Assert.Equal(kept, Ids());
    }

    [Fact]
    public async Task A_write_is_acknowledged_and_read_only_once_its_whole_batch_is_committed()
    {
        using var hold = new StoreHold(store);
        var first = store.WriteAsync((c, t) => c.Run("INSERT INTO rows (id) VALUES (1)", t));
        using var inSecond = new ManualResetEventSlim();
        using var endSecond = new ManualResetEventSlim();
        // Stays inside the batch until it is told to end, which holds back the commit for the
        // first write as well. On a timeout Wait returns false, and the assertion on the second
        // write fails.
        var second = store.WriteAsync((c, t) =>
        {
            inSecond.Set();
            return endSecond.Wait(SafetyTimeout);
        });
        await hold.ReleaseAsync();
        // Once the second write is running, the first one's insert is done but not committed,
        // which is the moment to look at.
        Assert.True(inSecond.Wait(SafetyTimeout));

        Assert.False(first.IsCompleted);
        // The read must neither wait for the open batch nor see its row.
        Assert.Empty(Ids());

        endSecond.Set();
        Assert.Equal(1, await first);
        Assert.True(await second);
        Assert.Equal([1], Ids());
    }

    [Fact]
    public async Task A_one_statement_write_whose_statement_fails_among_others_undoes_only_that_statement()
    {
        using var hold = new StoreHold(store);
        var first = store.WriteAsync((c, t) => c.Run("INSERT INTO rows (id) VALUES (1)", t));
        // The row 1 clashes with the first write's. The row 10 stands in the same statement and
        // must vanish with it.
        var clashing = store.WriteOneStatementAsync((c, t) => c.Run("INSERT INTO rows (id) VALUES (10), (1)", t));
        var second = store.WriteOneStatementAsync((c, t) => c.Run("INSERT INTO rows (id) VALUES (2)", t));
        // An ordinary write that fails after its insert shares the batch, so that both ways of
        // undoing have to work side by side.
        var throwing = store.WriteAsync<int>((c, t) =>
        {
            c.Run("INSERT INTO rows (id) VALUES (3)", t);
            throw new InvalidOperationException("refused");
        });
        await hold.ReleaseAsync();

        Assert.Equal(1, await first);
        await Assert.ThrowsAnyAsync<DbException>(() => clashing);
        Assert.Equal(1, await second);
        await Assert.ThrowsAsync<InvalidOperationException>(() => throwing);
        Assert.Equal([1, 2], Ids());
    }

    [SkippableFact]
    public async Task Committed_writes_reach_the_database_file_through_the_checkpoints_beside_the_writer()
    {
        Skip.If(database is not null, "SQLite's checkpoints only.");
        // Taken before the writes, so that a checkpoint that ends early is not missed.
        var checkpoint = store.NextCheckpoint;
        // Exactly as many writes as bring on one checkpoint.
        var writes = Enumerable.Range(0, ServerStore.CheckpointEvery).Select(i => store.WriteAsync((c, t) => c.Run("INSERT INTO rows (id) VALUES ($id)", t, ("$id", i)))).ToList();
        await Task.WhenAll(writes).WaitAsync(SafetyTimeout);
        await checkpoint.WaitAsync(SafetyTimeout);

        // The database file alone, without its log, holds what the checkpoint copied.
        var copy = Directory.CreateTempSubdirectory("server-store-copy-").FullName;
        try
        {
            File.Copy(store.Path!, Path.Combine(copy, ServerStore.FileName));
            using var alone = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(copy, ServerStore.FileName), Pooling = false }.ToString());
            alone.Open();
            // SQLite returns a count as a long, so the expected number is cast to match.
            Assert.Equal((long)ServerStore.CheckpointEvery, alone.Scalar("SELECT count(*) FROM rows", null));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public async Task A_write_inside_a_write_is_refused_plainly()
    {
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => store.WriteAsync((c, t) => store.Write((_, _) => 0)));
        Assert.Contains("inside another", refused.Message, StringComparison.Ordinal);
        // The refusal must leave the writer usable for the next write.
        Assert.Equal(1, store.Write((c, t) => c.Run("INSERT INTO rows (id) VALUES (1)", t)));
    }

    [Fact]
    public void A_read_cannot_write_and_its_connection_serves_the_next_read()
    {
        // The insert has to fail in the database, and the later read through Ids shows that the
        // failure did no lasting harm to reading.
        Assert.ThrowsAny<DbException>(() => store.Read(c => c.Run("INSERT INTO rows (id) VALUES (1)", null)));
        store.Write((c, t) => c.Run("INSERT INTO rows (id) VALUES (2)", t));
        Assert.Equal([2], Ids());
    }

    [SkippableFact]
    public async Task A_writer_whose_database_connection_broke_fails_that_batch_and_writes_the_next_on_a_new_one()
    {
        Skip.If(database is null, "A PostgreSQL connection only: SQLite's is a file.");
        // Run as a write, so that it returns the process id of the writer's own connection and not
        // of a reader's.
        var writer = store.Write((c, t) => c.Scalar("SELECT pg_backend_pid()", t));
        using (var other = new Npgsql.NpgsqlConnection(database))
        {
            other.Open();
            // Ended from a second connection, so the store learns of it only when it next uses its
            // own.
            other.Scalar("SELECT pg_terminate_backend($p)", null, ("$p", Convert.ToInt32(writer, System.Globalization.CultureInfo.InvariantCulture)));
        }

        // This write meets the broken connection and is lost; it is not repeated, so row 1 must be
        // missing at the end.
        await Assert.ThrowsAnyAsync<Exception>(() => store.WriteAsync((c, t) => c.Run("INSERT INTO rows (id) VALUES (1)", t)));
        Assert.Equal(1, store.Write((c, t) => c.Run("INSERT INTO rows (id) VALUES (2)", t)));
        Assert.Equal([2], Ids());
    }

    /// <summary>
    /// The store closes its connections before the database is dropped and the folder deleted.
    /// </summary>
    public void Dispose()
    {
        store.Dispose();
        TestDatabase.Drop(database);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Sorted by id, so that the tests can compare whole lists whatever order the rows were written
    /// in.
    /// </summary>
    private List<int> Ids() => store.Read(c =>
    {
        using var command = c.Command("SELECT id FROM rows ORDER BY id", null);
        using var reader = command.ExecuteReader();
        var ids = new List<int>();
        while (reader.Read())
        {
            ids.Add(reader.GetInt32(0));
        }

        return ids;
    });
}
