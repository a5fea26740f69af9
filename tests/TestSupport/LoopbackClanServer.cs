using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// The clan side of a <see cref="LoopbackGameServer"/>: one user standing answered by "clan.user", clans by id at a
/// version answered whole by "clan.fetch", "clan.create" and "clan.search" over those clans, every other "clan."
/// operation accepted with an empty reply, and pushed "QUARN_CLAN_*" events that ride on the next replies.
/// </summary>
public sealed class LoopbackClanServer
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, (long Version, Dictionary<string, object?> Document)> clans = new(StringComparer.Ordinal);
    private readonly List<object?> pushed = [];
    private readonly LoopbackGameServer server;
    private Dictionary<string, object?> user = [];

    public LoopbackClanServer(LoopbackGameServer server)
    {
        this.server = server ?? throw new ArgumentNullException(nameof(server));
        server.OnOp("clan.user", _ => Reply(Locked(() => Data.Clone(user))));
        server.OnOp("clan.fetch", call => Reply(Locked(() => Form(call.Params?.GetValueOrDefault("id") as string ?? ""))));
        server.OnOp("clan.create", call => Reply(Locked(() => Create(call))));
        server.OnOp("clan.search", _ => Reply(Locked(() => new Dictionary<string, object?> { ["clans"] = clans.Keys.Select(id => (object?)WithId(id)).ToList() })));
        foreach (var op in new[] { "join", "leave", "accept", "invite", "uninvite", "decline", "promote", "demote", "kick", "ban", "unban", "updatePlayer", "updateData", "updateClan" })
        {
            server.OnOp("clan." + op, GameReply.Result(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?>() }));
        }
    }

    /// <summary>Sets or replaces a clan's document and version.</summary>
    public LoopbackClanServer Clan(string id, long version, Dictionary<string, object?> document)
    {
        lock (gate)
        {
            clans[id] = (version, document);
        }

        return this;
    }

    /// <summary>What "clan.user" answers: the user id and, when given, the user's clan with its transfer form.</summary>
    public LoopbackClanServer User(string? userId, string? clanId = null, Dictionary<string, object?>? extra = null)
    {
        lock (gate)
        {
            user = new Dictionary<string, object?>(extra ?? [], StringComparer.Ordinal);
            if (userId is not null)
            {
                user["userId"] = userId;
            }

            if (clanId is not null)
            {
                user["clanId"] = clanId;
                if (clans.ContainsKey(clanId))
                {
                    user["clan"] = Form(clanId);
                }
            }
        }

        return this;
    }

    /// <summary>Pushes an event; it comes with every later reply, and the client drops the ones it has seen.</summary>
    public LoopbackClanServer Push(string type, Dictionary<string, object?> data)
    {
        lock (gate)
        {
            pushed.Add(new Dictionary<string, object?> { ["t"] = type, ["d"] = data, ["s"] = (long)pushed.Count + 1 });
            server.SetOob("e", new Dictionary<string, object?> { ["q"] = Data.Clone(pushed) });
        }

        return this;
    }

    /// <summary>A clan's transfer form {"id", "v", "d"}.</summary>
    public Dictionary<string, object?> WithId(string id)
    {
        lock (gate)
        {
            var form = Form(id);
            form["id"] = id;
            return form;
        }
    }

    private Dictionary<string, object?> Form(string id) => clans.TryGetValue(id, out var clan)
        ? new Dictionary<string, object?> { ["v"] = clan.Version, ["d"] = Data.Clone(clan.Document) }
        : new Dictionary<string, object?> { ["error"] = 13L };

    private Dictionary<string, object?> Create(GameCall call)
    {
        var id = "c" + (clans.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        clans[id] = (1, call.Params?.GetValueOrDefault("data") as Dictionary<string, object?> ?? []);
        return WithId(id);
    }

    private T Locked<T>(Func<T> read)
    {
        lock (gate)
        {
            return read();
        }
    }

    private static GameReply Reply(object? r) => GameReply.Result(new Dictionary<string, object?> { ["r"] = r });
}
