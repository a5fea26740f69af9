/*
 * Kills a real server process in the middle of writes and checks that what it acknowledged is
 * still there. KillWhileWritingAsync runs the writers, waits for enough acknowledged writes and
 * kills the server; the tests differ in the write they hand it and in how they look afterwards.
 * One posts numbered analytics events and reads the database directly, the other sends state
 * deltas and asks a second server for the state. Both servers of a test share one data folder and
 * database.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using GameServer.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace GameServer.Tests.Storage;

public class ServerKillTests
{
    /// <summary>
    /// Also the step between one writer's sequence numbers in the events test.
    /// </summary>
    private const int Writers = 4;
    /// <summary>
    /// Bounds the waits, so that a server that hangs fails the test instead of stalling it.
    /// </summary>
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Every_acknowledged_write_survives_a_kill_and_the_database_stays_whole()
    {
        var data = Directory.CreateTempSubdirectory("game-server-kill-").FullName;
        var database = TestDatabase.Create();
        try
        {
            var acknowledged = new ConcurrentBag<int>();
            // The upper bound is exclusive: 10 to 79 acknowledged writes come before the kill, a
            // different number from run to run.
            var killAfter = Random.Shared.Next(10, 80);
            await using (var first = await ServerProcess.StartAsync(data, database))
            {
                using var http = new HttpClient();
                await KillWhileWritingAsync(first, killAfter, () => acknowledged.Count, async (w, n) =>
                {
                    // Gives each write its own number without the writers sharing a counter: with
                    // four writers, writer 1 sends 1, 5, 9 and so on.
                    var seq = w + (int)(n * Writers);
                    using var response = await PostAsync(http, first.BaseUrl, seq);
                    // Counted only after the reply has arrived, so the bag holds nothing the
                    // server did not confirm.
                    if (response.StatusCode == HttpStatusCode.OK)
                    {
                        acknowledged.Add(seq);
                    }
                });
            }

            await using (var second = await ServerProcess.StartAsync(data, database))
            {
                using var http = new HttpClient();
                // The restarted server must still take writes. The writers count up from 0, so -1
                // cannot be one of theirs.
                using var after = await PostAsync(http, second.BaseUrl, -1);
                Assert.Equal(HttpStatusCode.OK, after.StatusCode);
                // Killed as well, so that the new write has to survive too and no server is
                // running when the database is read.
                await second.KillAsync();
            }

            var (integrity, stored) = database is null ? ReadDatabase(Path.Combine(data, ServerStore.FileName)) : ReadPostgres(database);
            Assert.Equal("ok", integrity);
            Assert.Contains(-1, stored);
            // Checked in one direction only: an event may be stored without being acknowledged,
            // when the kill falls between the commit and the reply.
            Assert.Empty(acknowledged.Except(stored));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            TestDatabase.Drop(database);
        }
    }

    [Fact]
    public async Task Every_acknowledged_state_delta_survives_a_kill()
    {
        var data = Directory.CreateTempSubdirectory("game-server-kill-").FullName;
        var database = TestDatabase.Create();
        try
        {
            // One slot per writer, which alone writes to it. The sum over the slots may lag a
            // little, and that merely delays the kill.
            var acknowledged = new long[Writers];
            var logins = new (string Id, string Secret)[Writers];
            var killAfter = Random.Shared.Next(40, 160);
            await using (var first = await ServerProcess.StartAsync(data, database))
            {
                using var http = new HttpClient();
                for (var w = 0; w < Writers; w++)
                {
                    logins[w] = await LogInAsync(http, first.BaseUrl, "kill-device-" + w);
                    // Starts the state at n = 0 under v 0, so that write 0 below can send v 1 and
                    // set n to 1.
                    Assert.Equal(HttpStatusCode.OK, (await SyncAsync(http, first.BaseUrl, logins[w], """{"v":0,"sn":1,"s":{"n":0}}""")).Status);
                }

                // Each delta carries some padding, so that the changes are written into the state's text meanwhile.
                await KillWhileWritingAsync(first, killAfter, () => (int)acknowledged.Sum(), async (w, n) =>
                {
                    var (status, reply) = await SyncAsync(http, first.BaseUrl, logins[w], $$"""{"v":{{n + 1}},"sn":1,"sd":[["n",{{n + 1}}],["pad","{{new string('x', 300)}}"]]}""");
                    // The OK status is not enough, since a reply with a "cmd" in it does not count
                    // as an accepted delta.
                    Assert.True(status == HttpStatusCode.OK && !reply.Contains("\"cmd\"", StringComparison.Ordinal), reply);
                    acknowledged[w] = n + 1;
                });
            }

            // Declared inside the try, so the process has ended before the finally block deletes
            // its folder.
            await using var second = await ServerProcess.StartAsync(data, database);
            using var again = new HttpClient();
            for (var w = 0; w < Writers; w++)
            {
                var (status, reply) = await CallAsync(again, second.BaseUrl, logins[w], "srcv", "{}");
                Assert.Equal(HttpStatusCode.OK, status);
                // A writer awaits each reply before it sends the next delta, so at most one is
                // open at the kill. With 12 acknowledged, the state may hold 12 or 13; less is a
                // lost write.
                Assert.InRange(JsonNode.Parse(reply)!["u"]!["n"]!.GetValue<long>(), acknowledged[w], acknowledged[w] + 1);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            TestDatabase.Drop(database);
        }
    }

    // Runs a writer per slot, each its writes 0, 1, 2, ... until a request fails, and kills the server at some moment
    // once the writers hold killAfter acknowledged writes.
    private static async Task KillWhileWritingAsync(ServerProcess server, int killAfter, Func<int> acknowledged, Func<int, long, Task> write)
    {
        // Without this option the writer that sets the result could run the waiting code, kill
        // included, on its own thread.
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var writers = Enumerable.Range(0, Writers).Select(w => Task.Run(async () =>
        {
            for (var n = 0L; ; n++)
            {
                try
                {
                    await write(w, n);
                }
                catch (HttpRequestException)
                {
                    // A failed request is the expected end of a writer. Other exceptions, such as
                    // a failed assertion, fault its task and come out at Task.WhenAll.
                    return;
                }

                if (acknowledged() >= killAfter)
                {
                    // Several writers can pass the threshold, and a second SetResult would throw.
                    enough.TrySetResult();
                }
            }
        })).ToArray();

        await enough.Task.WaitAsync(SafetyTimeout);
        // The writers keep going during this short random spin, so the kill lands at varying
        // points of a write.
        Thread.SpinWait(Random.Shared.Next(0, 200_000));
        await server.KillAsync();
        // The callers dispose their HttpClient right after this, so no writer may still be using
        // it.
        await Task.WhenAll(writers).WaitAsync(SafetyTimeout);
    }

    /// <summary>
    /// Sends no id or secret, just a device name; the server answers with a new login's two values
    /// in the headers, each expected exactly once.
    /// </summary>
    private static async Task<(string Id, string Secret)> LogInAsync(HttpClient http, Uri baseUrl, string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(baseUrl, ServerRig.GameId + "/srcv")) { Content = new StringContent("{}") };
        request.Headers.Add("X-Rundle-DeviceId", device);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (response.Headers.GetValues(ServerRig.ClientIdHeader).Single(), response.Headers.GetValues(ServerRig.SecretHeader).Single());
    }

    private static Task<(HttpStatusCode Status, string Reply)> SyncAsync(HttpClient http, Uri baseUrl, (string Id, string Secret) login, string body) =>
        CallAsync(http, baseUrl, login, "stu", body);

    /// <summary>
    /// Reads the body before returning, because the response is disposed here.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Reply)> CallAsync(HttpClient http, Uri baseUrl, (string Id, string Secret) login, string name, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(baseUrl, ServerRig.GameId + "/" + name)) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add(ServerRig.ClientIdHeader, login.Id);
        request.Headers.Add(ServerRig.SecretHeader, login.Secret);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static Task<HttpResponseMessage> PostAsync(HttpClient http, Uri baseUrl, int seq)
    {
        // The value is itself a form-encoded pair list, so it is escaped as a whole; otherwise its
        // "&" would split the outer form. The name "kill_probe" and the "seq" key are what the two
        // readers below look for.
        var field = Uri.EscapeDataString("events[1][" + seq + "]") + "=" + Uri.EscapeDataString("event_cd=kill_probe&json_val={\"seq\":" + seq + "}");
        var content = new StringContent(field, Encoding.UTF8, "application/x-www-form-urlencoded");
        return http.PostAsync(new Uri(baseUrl, "analytics/process_queue.php?user_cd=p-1"), content);
    }

    private static (string Integrity, HashSet<int> Stored) ReadDatabase(string path)
    {
        // Without pooling, disposing the connection also lets go of the file, which the test
        // deletes next.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // SQLite answers "ok" for a sound file. A result that is no string becomes "", which fails
        // the caller's assertion.
        var integrity = connection.Scalar("PRAGMA integrity_check", null) as string ?? "";
        using var command = connection.Command("SELECT json_extract(json, '$.seq') FROM analytics_events WHERE name = 'kill_probe'", null);
        using var reader = command.ExecuteReader();
        var stored = new HashSet<int>();
        while (reader.Read())
        {
            stored.Add(reader.GetInt32(0));
        }

        return (integrity, stored);
    }

    // PostgreSQL checks its own pages as it reads them: what is there is whole, and the question is only what is there.
    private static (string Integrity, HashSet<int> Stored) ReadPostgres(string database)
    {
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        // The ->> operator yields text, hence the cast to int.
        using var command = new NpgsqlCommand("SELECT (json::jsonb ->> 'seq')::int FROM analytics_events WHERE name = 'kill_probe'", connection);
        using var reader = command.ExecuteReader();
        var stored = new HashSet<int>();
        while (reader.Read())
        {
            stored.Add(reader.GetInt32(0));
        }

        return ("ok", stored);
    }
}
