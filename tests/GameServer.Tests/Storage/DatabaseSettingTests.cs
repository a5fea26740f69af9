/*
 * Gives the store and the host PostgreSQL settings and looks at the error text, the session's
 * settings and the log lines that follow. The tests that need a real database are skipped when
 * TestDatabase.Postgres is null, and they drop the database they created even when an assertion
 * fails.
 */
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Tests.Storage;

/// <summary>The PostgreSQL setting is a secret: what the server says of it names the host and database only.</summary>
public class DatabaseSettingTests
{
    private const string Password = "pw-that-must-not-show";

    [Fact]
    public void A_setting_that_is_no_connection_string_is_refused_without_repeating_it()
    {
        // The unknown key "Colour" makes the setting unreadable, while the password before it is
        // well formed and could be quoted by mistake.
        var refused = Assert.Throws<ArgumentException>(() => ServerStore.Connect($"Host=db.example;Password={Password};Colour=blue"));

        Assert.Contains("not a PostgreSQL connection string", refused.Message, StringComparison.Ordinal);
        // ToString also covers inner exceptions and their messages, where a parser's own error
        // might repeat the setting.
        Assert.DoesNotContain(Password, refused.ToString(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_write_commits_to_the_disk_even_where_the_setting_asks_otherwise()
    {
        Skip.If(TestDatabase.Postgres is null, "A PostgreSQL setting only.");
        var database = TestDatabase.Create()!;
        try
        {
            // The setting turns synchronous commit off for the session; the store has to turn it
            // on again for its writes.
            using var store = ServerStore.Connect(database + ";Options=-c synchronous_commit=off");
            Assert.Equal("on", store.Write((c, t) => c.Scalar("SHOW synchronous_commit", t)));
            Assert.Equal("on", store.Read(c => c.Scalar("SHOW default_transaction_read_only", null)));
        }
        finally
        {
            TestDatabase.Drop(database);
        }
    }

    [SkippableFact]
    public async Task The_log_names_the_database_and_its_host_and_never_the_password()
    {
        Skip.If(TestDatabase.Postgres is null, "A PostgreSQL setting only.");
        var database = TestDatabase.Create()!;
        var folder = Directory.CreateTempSubdirectory("game-server-").FullName;
        var lines = new List<string>();
        try
        {
            // Starting and stopping the host is enough to get the lines, so the body is empty.
            await using (await GameServerHost.StartAsync(new ServerOptions
            {
                DataFolder = folder,
                Database = database + ";Password=" + Password,
                Log = (_, line) =>
                {
                    // A List takes no concurrent writers, and the host may log from several
                    // threads.
                    lock (lines)
                    {
                        lines.Add(line);
                    }
                },
            }))
            {
            }

            Assert.Contains(lines, l => l.StartsWith("The server's data: PostgreSQL database postgres on ", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains(Password, StringComparison.Ordinal));
        }
        finally
        {
            TestDatabase.Drop(database);
            Directory.Delete(folder, recursive: true);
        }
    }
}
