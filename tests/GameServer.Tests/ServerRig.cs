using System.Text;
using System.Text.Json.Nodes;
using GameServer.Hosting;
using GameServer.Storage;
using TestSupport;

namespace GameServer.Tests;

/// <summary>
/// The real server on a loopback port with its database in a fresh folder, the shipped content and a clock that
/// moves only when a test says; requests go over HTTP. Keeps the server's log lines.
/// </summary>
public sealed class ServerRig : IAsyncDisposable
{
    public const string GameId = "barkle-pop";
    public const string ClientIdHeader = "X-Rundle-ClientId";
    public const string SecretHeader = "X-Session-Secret";
    public const string SocialTokenHeader = "X-Social-Token";

    private readonly List<string> log = [];
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> secrets = new(StringComparer.Ordinal);

    private ServerRig(string folder, string? database, ManualTimeProvider clock, string? contentFolder, ServerLimits? limits)
    {
        Folder = folder;
        Database = database;
        Clock = clock;
        ContentFolder = contentFolder;
        Limits = limits;
    }

    /// <summary>The quotas the server runs with; null for the defaults.</summary>
    public ServerLimits? Limits { get; }

    public string Folder { get; }

    /// <summary>The PostgreSQL database the server runs on (<see cref="TestDatabase"/>); null for SQLite in <see cref="Folder"/>.</summary>
    public string? Database { get; }

    // Whether this rig made its folder and database, and so removes them at its end.
    private bool Owns { get; init; }

    /// <summary>The test's own content folder; null for the shipped content.</summary>
    public string? ContentFolder { get; }

    public ManualTimeProvider Clock { get; }

    public GameServerHost Host { get; private set; } = null!;

    public HttpClient Http { get; } = new();

    public Uri BaseUrl => Host.BaseUrl;

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (log)
            {
                return [.. log];
            }
        }
    }

    /// <summary>
    /// Starts a server on a fresh database; <paramref name="contentFolder"/> replaces the shipped content (a test's own
    /// files). <paramref name="beside"/> starts it instead over that rig's database, as a second node holding the
    /// secrets that rig holds.
    /// </summary>
    public static async Task<ServerRig> StartAsync(string? contentFolder = null, ManualTimeProvider? clock = null, ServerRig? beside = null, ServerLimits? limits = null)
    {
        var rig = beside is null
            ? new ServerRig(Directory.CreateTempSubdirectory("game-server-").FullName, TestDatabase.Create(), clock ?? new ManualTimeProvider(), contentFolder, limits) { Owns = true }
            : new ServerRig(beside.Folder, beside.Database, clock ?? new ManualTimeProvider(), contentFolder, limits);
        foreach (var (player, secret) in beside?.secrets ?? [])
        {
            rig.secrets[player] = secret;
        }

        rig.Host = await GameServerHost.StartAsync(new ServerOptions
        {
            Limits = limits ?? new ServerLimits(),
            DataFolder = rig.Folder,
            Database = rig.Database,
            ContentFolder = contentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"),
            Clock = rig.Clock,
            Log = (level, line) =>
            {
                lock (rig.log)
                {
                    rig.log.Add(level + ": " + line);
                }
            },
        });
        return rig;
    }

    /// <summary>Stops this server and starts another on the same database, as a restart would.</summary>
    public async Task RestartAsync()
    {
        await Host.DisposeAsync();
        Host = (await StartAsync(ContentFolder, Clock, this, Limits)).Host;
    }

    /// <summary>
    /// Players that logged in on an earlier day: their ids are client ids this server issued, each with a session
    /// secret the rig holds and a saved state past every event's entry level.
    /// </summary>
    public ServerRig WithPlayers(params string[] ids)
    {
        Host.Context.Store.Write((c, t) =>
        {
            foreach (var id in ids)
            {
                c.Run("INSERT OR IGNORE INTO players (id, created_ms, info_version) VALUES ($id, 0, 1)", t, ("$id", id));
                secrets[id] = Host.Context.Sessions.Issue(id, 0, c, t);
                c.Run("INSERT OR IGNORE INTO player_states (player_id, version, state, updated_ms) VALUES ($id, 1, $s, 0)", t, ("$id", id), ("$s", """{"maxLevel":100}"""));
            }
        });
        return this;
    }

    /// <summary>The session secret the rig holds for <paramref name="player"/> (from its login or <see cref="WithPlayers"/>).</summary>
    public string SecretOf(string player) => secrets[player];

    /// <summary>Holds <paramref name="secret"/> as <paramref name="player"/>'s, for requests that name them.</summary>
    public void Hold(string player, string secret) => secrets[player] = secret;

    /// <summary>Keeps the secret a login's reply handed out, so that later requests naming its client id carry it.</summary>
    public void Remember(HttpResponseMessage response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.Headers.TryGetValues(ClientIdHeader, out var ids) && response.Headers.TryGetValues(SecretHeader, out var given))
        {
            secrets[ids.Single()] = given.Single();
        }
    }

    /// <summary>
    /// Posts <paramref name="body"/>; a request naming a client id the rig holds a secret for carries that secret
    /// unless it names one itself. <see cref="PostUnsignedAsync"/> sends the headers as they are.
    /// </summary>
    public async Task<HttpResponseMessage> PostAsync(string path, string body, params (string Name, string Value)[] headers)
    {
        var signed = headers.Any(h => h.Name == SecretHeader) ? headers
            : headers.FirstOrDefault(h => h.Name == ClientIdHeader) is { Value: { } id } && secrets.TryGetValue(id, out var secret) ? [.. headers, (SecretHeader, secret)]
            : headers;
        if (!signed.Any(h => h.Name == SocialTokenHeader) && SocialIdOf(path, body, signed) is { } social)
        {
            signed = [.. signed, (SocialTokenHeader, Host.Context.SocialTokens.Issue(social, Host.Context.NowMs).Token)];
        }
        var response = await PostUnsignedAsync(path, body, signed);
        Remember(response);
        return response;
    }

    // The social id a request names, as an honest client that logged into that account would prove it.
    private static string? SocialIdOf(string path, string body, (string Name, string Value)[] headers)
    {
        if (path.StartsWith(GameServer.ServicePaths.SocialNetwork, StringComparison.Ordinal) && path.Split('/') is [_, var user, "apprequests"])
        {
            return "fb" + user;
        }

        if (headers.FirstOrDefault(h => h.Name == "X-Rundle-UserId") is { Value: { } userId } && userId.StartsWith("fb", StringComparison.Ordinal))
        {
            return userId;
        }

        try
        {
            var json = JsonNode.Parse(body) as JsonObject;
            return new[] { json?["s"], (json?["s"] as JsonObject)?["s"], (json?["p"] as JsonObject)?["s"], json?["socialIdFrom"] }
                .Select(n => n is JsonValue v && v.TryGetValue<string>(out var text) ? text : null).FirstOrDefault(t => t is not null);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    public Task<HttpResponseMessage> PostUnsignedAsync(string path, string body, params (string Name, string Value)[] headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseUrl, path)) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        foreach (var (name, value) in headers)
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }

        return Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> GetAsync(string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(BaseUrl, path));
        if (SocialIdOf(path, "", []) is { } social)
        {
            request.Headers.Add(SocialTokenHeader, Host.Context.SocialTokens.Issue(social, Host.Context.NowMs).Token);
        }

        return Http.SendAsync(request);
    }

    /// <summary>Posts a game-server call and reads its JSON answer, failing on any status but 200.</summary>
    public async Task<JsonObject> CallAsync(string name, JsonObject body, params (string Name, string Value)[] headers)
    {
        using var response = await PostAsync(GameId + "/" + name, body.ToJsonString(), headers);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{name}: {(int)response.StatusCode} {text}");
        return JsonNode.Parse(text)!.AsObject();
    }

    /// <summary>An "aOp" of <paramref name="op"/> with parameters <paramref name="parameters"/>.</summary>
    public Task<JsonObject> OpAsync(string op, JsonObject? parameters = null, params (string Name, string Value)[] headers) =>
        CallAsync("aOp", new JsonObject { ["n"] = op, ["p"] = parameters ?? [] }, headers);

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
        if (!Owns)
        {
            return;
        }

        TestDatabase.Drop(Database);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

}
