using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Id;
using RundleSdk.Net.Async;
using RundleSdk.Services;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Id;

/// <summary>The identity manager against a loopback game server; the operations it starts (not the display manager's) are recorded on their way.</summary>
internal sealed class IdentityRig : IAsyncDisposable
{
    public IdentityRig(bool online = true)
    {
        Stack = new GameServerStack(new() { ["sm.update"] = 1L }, Store, online);
        Ops = new RecordingOps(Stack.Ops);
    }

    public MemoryStore Store { get; } = new();

    public GameServerStack Stack { get; }

    public LoopbackGameServer Server => Stack.Server;

    public RecordingOps Ops { get; }

    public FakeStateManager State { get; } = new();

    public HardcodedConfiguration Configuration { get; } = new();

    public List<Dictionary<string, object?>> Results { get; } = [];

    public List<APIError> Errors { get; } = [];

    public int Answers => Results.Count + Errors.Count;

    /// <summary>A manager over the rig's store, so a second one is the first after a restart.</summary>
    public AsyncOpIdentityManager Manager(StateManager? state = null) => new(
        Ops, new StorePersistence(Store), new AsyncOpDisplayManager(Stack.Environment, Stack.Ops, Stack.Backend, new StorePersistence(new MemoryStore()), State),
        SettingsView.Of(Configuration), state ?? State, Stack.System);

    /// <summary>Stores an account picture as an earlier run left it.</summary>
    public void Seed(Dictionary<string, object?> picture) =>
        Store.SetValue(AsyncOpIdentityManager.PersistenceKey, new Dictionary<string, object?> { ["v"] = 1L, ["d"] = picture }, null);

    /// <summary>Two authorized accounts ("7" al@x.io, "8" bo@x.io) and a pending one ("9" cy@x.io); <paramref name="active"/> logged in.</summary>
    public void SeedAccounts(string? active = null) => Seed(new()
    {
        ["aa"] = new Dictionary<string, object?> { ["7"] = Record("al"), ["8"] = Record("bo") },
        ["pa"] = new Dictionary<string, object?> { ["9"] = Record("cy") },
        ["a"] = active,
        ["ag"] = new List<object?>(),
        ["am"] = new Dictionary<string, object?> { ["7"] = "al@x.io", ["8"] = "bo@x.io", ["9"] = "cy@x.io" },
    });

    /// <summary>The standing reply of <paramref name="op"/>: its payload under "r".</summary>
    public void Reply(string op, Dictionary<string, object?> payload) =>
        Server.OnOp(op, GameReply.Result(new Dictionary<string, object?> { ["r"] = payload }));

    /// <summary>A reply's account picture with <paramref name="active"/> logged in (none when null).</summary>
    public static Dictionary<string, object?> Picture(object? active, params string[] games)
    {
        var picture = new Dictionary<string, object?>
        {
            ["aa"] = new Dictionary<string, object?> { ["7"] = Record("al"), ["42"] = Record("dee") },
            ["pa"] = new Dictionary<string, object?>(),
            ["ag"] = games.Cast<object?>().ToList(),
        };
        if (active is not null)
        {
            picture["a"] = active;
        }

        return picture;
    }

    public static Dictionary<string, object?> Record(string name) => new() { ["n"] = name };

    public Task Answered(int count = 1) => Stack.Until(() => Answers >= count);

    public ValueTask DisposeAsync() => Stack.DisposeAsync();

    /// <summary>Forwards to the real manager and keeps the name of every operation started.</summary>
    internal sealed class RecordingOps(AsyncOpManager inner) : AsyncOpManager
    {
        public List<string> Started { get; } = [];

        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
        {
            Started.Add(name);
            return inner.AsyncOp(name, data, callback);
        }
    }
}
