using Npgsql;

namespace GameServer.Storage;

/// <summary>
/// One node's connection that hears the other nodes' notices (PostgreSQL's LISTEN): it opens again whenever it
/// breaks, and then tells its listeners that anything may have changed, since what was sent meanwhile is lost.
/// </summary>
internal sealed class PostgresListener : IDisposable
{
    /// <summary>The channel of the schema the connection works in: nodes over another schema hear nothing of it.</summary>
    public const string ChannelOf = "'barklepop_' || md5(current_schema())";

    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(5);

    // A quiet connection is asked for a reply this often, so that a database that went away is noticed.
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(15);

    private readonly NpgsqlDataSource source;
    private readonly Action<string?> heard;
    private readonly Action<string> warn;
    private readonly CancellationTokenSource stop = new();
    private readonly ManualResetEventSlim listening = new();
    private readonly ManualResetEventSlim ended = new();

    /// <param name="source">Where connections come from.</param>
    /// <param name="heard">Each notice's payload; null after the connection opened again.</param>
    /// <param name="warn">Where a break and the listening again are told.</param>
    public PostgresListener(NpgsqlDataSource source, Action<string?> heard, Action<string> warn)
    {
        this.source = source;
        this.heard = heard;
        this.warn = warn;
        _ = Task.Run(async () =>
        {
            try
            {
                await ListenAsync().ConfigureAwait(false);
            }
            finally
            {
                ended.Set();
            }
        });
    }

    /// <summary>Waits until the connection first listens; false when <paramref name="longest"/> passed first.</summary>
    public bool WaitListening(TimeSpan longest) => listening.Wait(longest);

    /// <summary>The database's process of the listening connection while it listens, else 0: tests end it to break it.</summary>
    public int ProcessId { get; private set; }

    /// <summary>How many times the connection began listening.</summary>
    public int Listens { get; private set; }

    private async Task ListenAsync()
    {
        var pause = FirstPause;
        var broken = false;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync(stop.Token).ConfigureAwait(false);
                connection.Notification += (_, e) => heard(e.Payload);
                string channel;
                await using (var named = new NpgsqlCommand("SELECT " + ChannelOf, connection))
                {
                    channel = (string)(await named.ExecuteScalarAsync(stop.Token).ConfigureAwait(false))!;
                }

                await using (var listen = new NpgsqlCommand($"LISTEN \"{channel}\"", connection))
                {
                    await listen.ExecuteNonQueryAsync(stop.Token).ConfigureAwait(false);
                }

                ProcessId = connection.ProcessID;
                Listens++;
                listening.Set();
                if (broken)
                {
                    warn("The database's notices reach this node again.");
                    heard(null);
                }

                broken = false;
                pause = FirstPause;
                while (true)
                {
                    if (!await connection.WaitAsync(Quiet, stop.Token).ConfigureAwait(false))
                    {
                        await using var ping = new NpgsqlCommand("SELECT 1", connection);
                        await ping.ExecuteNonQueryAsync(stop.Token).ConfigureAwait(false);
                    }
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or TimeoutException or InvalidOperationException)
            {
                ProcessId = 0;
                if (!broken)
                {
                    warn($"The database's notices to this node stopped ({e.Message}); it listens again.");
                }

                broken = true;
                try
                {
                    await Task.Delay(pause, stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        // The connection closes before the connections' source is disposed after this.
        if (ended.Wait(TimeSpan.FromSeconds(10)))
        {
            stop.Dispose();
            listening.Dispose();
            ended.Dispose();
        }
    }
}
