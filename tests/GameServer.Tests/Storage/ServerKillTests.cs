using System.Collections.Concurrent;
using System.Net;
using System.Text;
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests.Storage;

public class ServerKillTests
{
    private const int Writers = 4;
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Every_acknowledged_write_survives_a_kill_and_the_database_stays_whole()
    {
        var data = Directory.CreateTempSubdirectory("game-server-kill-").FullName;
        try
        {
            var acknowledged = new ConcurrentBag<int>();
            var killAfter = Random.Shared.Next(10, 80);
            await using (var first = await ServerProcess.StartAsync(data))
            {
                using var http = new HttpClient();
                var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                var writers = Enumerable.Range(0, Writers).Select(w => Task.Run(async () =>
                {
                    for (var seq = w; ; seq += Writers)
                    {
                        try
                        {
                            using var response = await PostAsync(http, first.BaseUrl, seq);
                            if (response.StatusCode == HttpStatusCode.OK)
                            {
                                acknowledged.Add(seq);
                            }
                        }
                        catch (HttpRequestException)
                        {
                            return;
                        }

                        if (acknowledged.Count >= killAfter)
                        {
                            enough.TrySetResult();
                        }
                    }
                })).ToArray();

                await enough.Task.WaitAsync(SafetyTimeout);
                Thread.SpinWait(Random.Shared.Next(0, 200_000));
                await first.KillAsync();
                await Task.WhenAll(writers).WaitAsync(SafetyTimeout);
            }

            await using (var second = await ServerProcess.StartAsync(data))
            {
                using var http = new HttpClient();
                using var after = await PostAsync(http, second.BaseUrl, -1);
                Assert.Equal(HttpStatusCode.OK, after.StatusCode);
                await second.KillAsync();
            }

            var (integrity, stored) = ReadDatabase(Path.Combine(data, ServerStore.FileName));
            Assert.Equal("ok", integrity);
            Assert.Contains(-1, stored);
            Assert.Empty(acknowledged.Except(stored));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Task<HttpResponseMessage> PostAsync(HttpClient http, Uri baseUrl, int seq)
    {
        var field = Uri.EscapeDataString("events[1][" + seq + "]") + "=" + Uri.EscapeDataString("event_cd=kill_probe&json_val={\"seq\":" + seq + "}");
        var content = new StringContent(field, Encoding.UTF8, "application/x-www-form-urlencoded");
        return http.PostAsync(new Uri(baseUrl, "analytics/process_queue.php?user_cd=p-1"), content);
    }

    private static (string Integrity, HashSet<int> Stored) ReadDatabase(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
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
}
