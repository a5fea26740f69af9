using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Benchmarks;

/// <summary>
/// The game's server (one node, or several over one database, each client on one of them) and the floor (an empty
/// Kestrel endpoint) on loopback, with clients logged in as devices of their own. Every request has a time limit, so a round always ends.
/// </summary>
public sealed class ServerLoadRig : IDisposable
{
    private const string GameId = "barkle-pop";
    private const string FloorPath = "/floor";
    private static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(30);

    private readonly string folder;
    private readonly GameServerHost[] servers;
    private string? Database { get; init; }
    private readonly WebApplication floor;
    private readonly Uri floorUrl;
    private readonly HttpClient http;
    private readonly string[] clientIds;
    private readonly string[] secrets;
    private readonly long[] versions;
    private readonly string?[] deviceVersions;
    private readonly SyncState state;
    private readonly string board;
    private readonly Task[] round;
    private readonly Dictionary<Call, int> rounds = [];

    private ServerLoadRig(string folder, GameServerHost[] servers, WebApplication floor, int clients, int stateBytes)
    {
        state = new SyncState(stateBytes);
        this.folder = folder;
        this.servers = servers;
        this.floor = floor;
        floorUrl = new Uri(floor.Urls.First().TrimEnd('/') + FloorPath);
        http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            Timeout = RequestLimit,
        };
        clientIds = new string[clients];
        secrets = new string[clients];
        versions = new long[clients];
        deviceVersions = new string?[clients];
        round = new Task[clients];
        Parallel.For(0, clients, new ParallelOptions { MaxDegreeOfParallelism = 64 }, i => (clientIds[i], secrets[i]) = LogIn(i).GetAwaiter().GetResult());
        board = OpenBoard().GetAwaiter().GetResult();
    }

    public enum Call
    {
        Floor,
        StateSync,
        DeviceSync,
        StateWhole,
        DeviceWhole,
        Scores,
        EventsList,
    }

    // The cold round and BenchmarkDotNet's two warm-up rounds of the documented command.
    public Latencies Latencies { get; } = new(warmRounds: 3);

    /// <summary>
    /// Both servers on loopback ports the system picks and <paramref name="clients"/> logged-in devices, whose state
    /// syncs carry a state of about <paramref name="stateBytes"/> (0: a state of three numbers). The game's server
    /// keeps its data in SQLite, or in the PostgreSQL database the server's own environment variable names; with
    /// <paramref name="nodes"/> above 1 that many servers run over it, client i on node i mod nodes.
    /// </summary>
    public static ServerLoadRig Start(int clients, int stateBytes = 0, int nodes = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(clients, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(nodes, 1);
        var folder = Directory.CreateTempSubdirectory("serverload").FullName;
        var options = new ServerOptions { DataFolder = folder, Database = FreshSchema(Environment.GetEnvironmentVariable(GameServer.Program.DatabaseVariable)), Limits = ServerLimits.Off, Log = (_, _) => { } };
        // One node after another: the first makes the tables.
        var servers = new GameServerHost[nodes];
        for (var i = 0; i < nodes; i++)
        {
            servers[i] = GameServerHost.StartAsync(options).GetAwaiter().GetResult();
        }

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(ServerOptions.LoopbackAnyPort);
        builder.Services.AddRoutingCore();
        builder.Logging.ClearProviders();
        var floor = builder.Build();
        floor.UseRouting();
        floor.MapPost(FloorPath, static () => Results.Text("""{"s":true}""", "application/json"));
        floor.StartAsync().GetAwaiter().GetResult();
        return new ServerLoadRig(folder, servers, floor, clients, stateBytes) { Database = options.Database };
    }

    /// <summary>Every client sends one request of <paramref name="call"/> at once; returns when all are answered.</summary>
    public void Round(Call call)
    {
        var number = rounds.GetValueOrDefault(call);
        rounds[call] = number + 1;
        for (var i = 0; i < round.Length; i++)
        {
            round[i] = Send(call, i, number);
        }

        Task.WaitAll(round);
    }

    public void Dispose()
    {
        http.Dispose();
        floor.StopAsync().GetAwaiter().GetResult();
        floor.DisposeAsync().AsTask().GetAwaiter().GetResult();
        foreach (var server in servers)
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        Directory.Delete(folder, recursive: true);
        if (Database is not null)
        {
            var builder = new Npgsql.NpgsqlConnectionStringBuilder(Database);
            var schema = builder.SearchPath!;
            builder.SearchPath = null;
            Schema(builder.ConnectionString, $"DROP SCHEMA {schema} CASCADE");
        }
    }

    private async Task Send(Call call, int client, int number)
    {
        await Task.Yield();
        var started = Stopwatch.GetTimestamp();
        if (call == Call.Floor)
        {
            using var answer = await http.PostAsync(floorUrl, new StringContent("{}", Encoding.UTF8, "application/json")).ConfigureAwait(false);
            await Answered(answer).ConfigureAwait(false);
        }
        else
        {
            var (name, body) = call switch
            {
                Call.StateSync or Call.StateWhole => ("stu", StateBody(client, call == Call.StateWhole)),
                Call.DeviceSync or Call.DeviceWhole => ("dsu", DeviceBody(client, call == Call.DeviceWhole)),
                Call.Scores => ("aOp", Op("ldrbd.update", new JsonObject { ["leaderboardId"] = board, ["score"] = 1000 + client }).ToJsonString()),
                _ => ("aOp", Op("pvp.getEvents", []).ToJsonString()),
            };
            var reply = await Post(name, body, client).ConfigureAwait(false);
            if (name == "dsu")
            {
                deviceVersions[client] = reply["v"]?.GetValue<string>() ?? throw new InvalidOperationException("dsu gave no version: " + reply.ToJsonString());
            }
        }

        Latencies.Add(call, number, Stopwatch.GetElapsedTime(started));
    }

    // The whole state the first time (and every time for a whole-state call), then a one-change delta against the
    // version the server confirmed.
    private string StateBody(int client, bool whole)
    {
        var version = versions[client];
        versions[client] = version + 1;
        return version == 0 || whole
            ? $$"""{"v":{{version}},"sn":1,"s":{{state.Text(version)}}}"""
            : $$"""{"v":{{version}},"sn":1,"sd":[["u.coins",{{100 + version}}]]}""";
    }

    // The device's call: its whole state first (and every time for a whole-state call), then a delta against the
    // version the last reply gave.
    private string DeviceBody(int client, bool whole)
    {
        var version = deviceVersions[client];
        var round = version is null ? 0 : long.Parse(version.AsSpan(0, version.IndexOf(':', StringComparison.Ordinal)), System.Globalization.CultureInfo.InvariantCulture);
        return version is null
            ? $$"""{"u":{{state.Text(0)}}}"""
            : whole
                ? $$"""{"v":"{{version}}","u":{{state.Text(round)}}}"""
                : $$"""{"v":"{{version}}","u":[["u.coins",{{100 + round}}]]}""";
    }

    // Each case on empty tables of its own, as on SQLite's fresh folder; the schema is dropped with the rig.
    private static string? FreshSchema(string? database)
    {
        if (string.IsNullOrEmpty(database))
        {
            return null;
        }

        var schema = "load_" + Guid.NewGuid().ToString("N");
        Schema(database, "CREATE SCHEMA " + schema);
        return new Npgsql.NpgsqlConnectionStringBuilder(database) { SearchPath = schema }.ConnectionString;
    }

    private static void Schema(string database, string sql)
    {
        using var connection = new Npgsql.NpgsqlConnection(database);
        connection.Open();
        using var command = new Npgsql.NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private Uri NodeOf(int client) => servers[client % servers.Length].BaseUrl;

    private static JsonObject Op(string name, JsonObject parameters) => new() { ["n"] = name, ["p"] = parameters };

    private async Task<JsonObject> Post(string name, JsonObject body, int client) => await Post(name, body.ToJsonString(), client).ConfigureAwait(false);

    private async Task<JsonObject> Post(string name, string body, int client)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(NodeOf(client), GameId + "/" + name))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add(GameServer.GameApi.GameRequest.ClientIdHeader, clientIds[client]);
        request.Headers.Add(GameServer.Players.SessionSecrets.Header, secrets[client]);
        using var answer = await http.SendAsync(request).ConfigureAwait(false);
        var reply = JsonNode.Parse(await Answered(answer).ConfigureAwait(false))!.AsObject();
        if (reply["s"]?.GetValue<bool>() != true || reply["cmd"] is not null || reply["r"]?["error"] is not null || reply["u"] is not null)
        {
            throw new InvalidOperationException($"{name} was refused: {reply.ToJsonString()}");
        }

        return reply;
    }

    private async Task<(string ClientId, string Secret)> LogIn(int client)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(NodeOf(client), GameId + "/srcv")) { Content = new StringContent("{}") };
        request.Headers.Add(GameServer.Players.PlayerLogin.DeviceHeader, "load-device-" + client);
        using var answer = await http.SendAsync(request).ConfigureAwait(false);
        await Answered(answer).ConfigureAwait(false);
        return (answer.Headers.GetValues(GameServer.GameApi.GameRequest.ClientIdHeader).Single(), answer.Headers.GetValues(GameServer.Players.SessionSecrets.Header).Single());
    }

    // A leaderboard that runs now, so that every score is taken.
    private async Task<string> OpenBoard()
    {
        var boards = (await Post("aOp", Op("ldrbd.getBoards", []), 0).ConfigureAwait(false))["r"]?["r"]?["leaderboards"]?.AsObject();
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return boards?.FirstOrDefault(b => b.Value?["startTime"]?.GetValue<long>() <= now && now < b.Value?["endTime"]?.GetValue<long>()).Key
            ?? throw new InvalidOperationException("The shipped calendar runs no leaderboard now: " + boards?.ToJsonString());
    }

    private static async Task<string> Answered(HttpResponseMessage answer)
    {
        var text = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
        if (answer.StatusCode != HttpStatusCode.OK)
        {
            throw new InvalidOperationException($"{answer.RequestMessage?.RequestUri}: {(int)answer.StatusCode} {text}");
        }

        return text;
    }
}
