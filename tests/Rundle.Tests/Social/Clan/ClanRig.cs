using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;
using RundleSdk.Net.Events;
using RundleSdk.Social.Clan;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Clan;

/// <summary>The SDK's road to a loopback game server with its clan side and pushed events, and what the callbacks heard.</summary>
internal sealed class ClanRig : IAsyncDisposable
{
    public ClanRig(RundleSdk.State.Store? store = null)
    {
        Stack = new GameServerStack(store: store);
        Clans = new LoopbackClanServer(Stack.Server);
        Events = new OOBServerEvents(Stack.Oob, Stack.Persistence, Stack.System);
        Events.OnStartup();
        Ops = new CountingOps(Stack.Ops);
    }

    /// <summary>The stack's operations, counting the answers handed back.</summary>
    public CountingOps Ops { get; }

    public GameServerStack Stack { get; }

    public LoopbackClanServer Clans { get; }

    public OOBServerEvents Events { get; }

    public List<Dictionary<string, object?>> Results { get; } = [];

    public List<APIError> Errors { get; } = [];

    /// <summary>Manager events by name ("OnConnect", "OnSyncFail", ...), in order.</summary>
    public List<(string Name, object? Data)> Heard { get; } = [];

    /// <summary>Lets the server hand out the client id "u1" and waits until the backend holds it.</summary>
    public async Task AssignClientId()
    {
        Stack.Server.ClientId = "u1";
        var answered = false;
        Stack.Ops.AsyncOp("hello", null, _ => answered = true);
        await Stack.Until(() => answered && Stack.Backend.ClientId is not null);
    }

    public AsyncOpClanManager Manager(RundleSdk.State.StorePersistence? persistence = null)
    {
        var manager = new AsyncOpClanManager(Stack.Backend, Events, Ops, persistence ?? Stack.Persistence, Stack.System);
        manager.OnConnect += (_, e) => Heard.Add(("OnConnect", e.data));
        manager.OnDisconnect += (_, e) => Heard.Add(("OnDisconnect", e.data));
        manager.OnUserIdChange += (_, e) => Heard.Add(("OnUserIdChange", e.data));
        manager.OnSyncStart += (_, _) => Heard.Add(("OnSyncStart", null));
        manager.OnSyncFail += (_, _) => Heard.Add(("OnSyncFail", null));
        manager.OnSyncSuccess += (_, _) => Heard.Add(("OnSyncSuccess", null));
        return manager;
    }

    /// <summary>A started manager whose first sync has ended.</summary>
    public async Task<AsyncOpClanManager> Synced()
    {
        await AssignClientId();
        var manager = Manager();
        manager.OnStartup();
        await Stack.Until(() => Heard.Any(h => h.Name == "OnSyncSuccess"));
        return manager;
    }

    /// <summary>Any round trip, on which pushed events ride.</summary>
    public async Task RoundTrip()
    {
        var answered = false;
        Stack.Ops.AsyncOp("tick", null, _ => answered = true);
        await Stack.Until(() => answered);
        Stack.Host.Step();
        Stack.Host.Step();
    }

    /// <summary>Waits until <paramref name="op"/> has been answered <paramref name="times"/> times, then lets engine time jump past any back-off.</summary>
    public async Task AnsweredThenWait(string op, int times, int ms)
    {
        await Stack.Until(() => Ops.Answers(op) >= times);

        // A delay asked for in this frame starts its wait in the next one.
        Stack.Host.Step();
        Stack.Advance(ms);
    }

    public int Count(string name) => Heard.Count(h => h.Name == name);

    public static Dictionary<string, object?> Document(params (string Id, Rank Rank)[] players) => new()
    {
        ["name"] = "Wolves",
        ["joinPermission"] = (long)JoinPermission.Public,
        ["players"] = players.ToDictionary(p => p.Id, p => (object?)new Dictionary<string, object?> { ["rank"] = (long)p.Rank }),
        ["pending"] = new Dictionary<string, object?>(),
        ["banned"] = new Dictionary<string, object?>(),
        ["data"] = new Dictionary<string, object?> { ["flag"] = "red" },
    };

    public static Dictionary<string, object?> Form(long version, Dictionary<string, object?> document) => new() { ["v"] = version, ["d"] = document };

    public ValueTask DisposeAsync() => Stack.DisposeAsync();

    /// <summary>Passes operations on and counts, per name, the answers that came back.</summary>
    internal sealed class CountingOps(AsyncOpManager inner) : AsyncOpManager
    {
        private readonly Dictionary<string, int> answers = new(StringComparer.Ordinal);

        public int Answers(string op) => answers.GetValueOrDefault(op);

        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback) =>
            inner.AsyncOp(name, data, result =>
            {
                answers[name] = answers.GetValueOrDefault(name) + 1;
                callback?.Invoke(result);
            });
    }
}
