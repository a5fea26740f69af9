/*
 * Drives a DefaultStateManager with a hand-advanced clock, a recording connection and an in-memory
 * store. Operations run locally at once and raise the current version; a "stu" request later
 * carries them to the server, and a good reply moves the base version up. Tests make a manager
 * with Started, which completes the "srcv" check first, then alternate between adding operations,
 * advancing time and answering conn.Last. The fields are shared by the helpers and are new for
 * each test.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.State.Types;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public class DefaultStateManagerTests
{
    /// <summary>
    /// The manager's entry in the store; the entry keeps its data under "d" beside a format version
    /// "v".
    /// </summary>
    private const string Key = "RundleSdk.State.DefaultStateManager";
    private readonly StoreSystemServices sys = new();
    private readonly RecordingConnection conn = new();
    private readonly MemoryStore store = new();
    private readonly TypeRegistry registry = new();
    private readonly List<string> events = [];

    /// <summary>
    /// The three operation classes must be registered before Manager configures them by name in
    /// "syncOps".
    /// </summary>
    public DefaultStateManagerTests()
    {
        registry.Register<AddCoins>();
        registry.Register<Failing>();
        registry.Register<Reentrant>();
    }

    /// <summary>
    /// Each operation restarts the 5 ms wait. They run at 0, 2 and 4 ms, so nothing is sent at 8 ms
    /// and the request leaves at 9 ms.
    /// </summary>
    [Fact]
    public void Three_operations_within_5_ms_send_one_stu_with_sn_3_and_one_delta()
    {
        var manager = Started();
        Add(manager, 1);
        sys.Advance(2);
        Add(manager, 2);
        sys.Advance(2);
        Add(manager, 3);
        sys.Advance(4);
        Assert.Empty(conn.Named("stu"));
        sys.Advance(1);

        var stu = Assert.Single(conn.Named("stu")).Params;
        // "v" is the base version the delta starts from and "sn" the number of operations in it,
        // here 0 and 3.
        Assert.Equal((0, 3), (stu["v"], stu["sn"]));
        Assert.Equal(["u.coins"], CommonSdk.Data.Data.GetKeysFromDeltas((List<object?>)stu["sd"]!));
        conn.Last.Reply(new() { ["s"] = true });

        Assert.Equal((3, 3, 0), (manager.BaseVersion, manager.CurrentVersion, manager.PendingOperations));
        // With nothing left unconfirmed, the separate base snapshot is dropped from the store.
        Assert.Null(Stored()["bs"]);
        Assert.Equal(6L, manager.UserState["coins"]);
    }

    [Fact]
    public void The_very_first_request_carries_the_confirmed_state_and_later_ones_only_a_delta()
    {
        var manager = Started();
        Add(manager, 1);
        sys.Advance(5);
        var first = conn.Last.Params;
        // The confirmed state is still empty here: the coin just added is in the delta "sd", not
        // in "s".
        Assert.Equal(new Dictionary<string, object?> { ["u"] = new Dictionary<string, object?>() }, first["s"]);
        Assert.True(first.ContainsKey("sd"));
        conn.Last.Reply(new() { ["s"] = true });

        Add(manager, 1);
        sys.Advance(5);
        Assert.Equal(["v", "sd", "sn"], conn.Last.Params.Keys);
        Assert.Equal(1, conn.Last.Params["v"]);
    }

    /// <summary>
    /// Failing writes to the state before it throws, so this also covers a half-done operation. The
    /// state object and both counts must be those left by the earlier Add.
    /// </summary>
    [Fact]
    public void A_failing_operation_leaves_no_trace_and_its_exception_reaches_the_caller()
    {
        var manager = Started();
        Add(manager, 2);
        var before = manager.State;

        Assert.Equal("no", Assert.Throws<InvalidDataException>(() => manager.SyncOp("fail", null)).Message);
        Assert.Equal("syncOp named 'zzz' not found", Assert.Throws<APIError>(() => manager.SyncOp("zzz", null)).Message);

        Assert.Same(before, manager.State);
        Assert.Equal((1, 1), (manager.CurrentVersion, manager.PendingOperations));
    }

    /// <summary>
    /// Reentrant reads UserState from inside its execute; the manager answers with an exception,
    /// and the operation does not count as a version.
    /// </summary>
    [Fact]
    public void An_operation_cannot_reach_the_manager_while_it_runs()
    {
        var manager = Started();
        Reentrant.Manager = manager;
        var error = Assert.Throws<APIError>(() => manager.SyncOp("reenter", null));
        Assert.Equal("Rundle API is not reentrant", error.Message);
        Assert.Equal(0, manager.CurrentVersion);
    }

    [Fact]
    public void An_operation_adopted_while_a_stu_is_in_flight_stays_counted_and_goes_next()
    {
        var manager = Started();
        Add(manager, 1);
        sys.Advance(5);
        Add(manager, 1);
        // Even ten times the normal delay starts no second request while the first is unanswered.
        sys.Advance(50);
        Assert.Single(conn.Named("stu"));

        conn.Last.Reply(new() { ["s"] = true });
        // The reply confirms just the operation that was sent: base 1, current 2, so one is still
        // pending and goes next with "v" 1 and "sn" 1.
        Assert.Equal((1, 2, 1), (manager.BaseVersion, manager.CurrentVersion, manager.PendingOperations));
        sys.Advance(5);
        Assert.Equal((1, 1), (conn.Last.Params["v"], conn.Last.Params["sn"]));
    }

    [Fact]
    public void A_failed_reply_keeps_the_operations_for_a_resend_after_the_back_off()
    {
        var manager = Started();
        Add(manager, 1);
        sys.Advance(5);
        conn.Last.Answer(RecordingConnection.Failure());
        Add(manager, 1);
        // A new operation does not shorten the back-off: nothing goes at 4999 ms, and at 5000 ms
        // one request carries both operations.
        sys.Advance(4999);
        Assert.Single(conn.Named("stu"));
        sys.Advance(1);

        Assert.Equal(2, conn.Last.Params["sn"]);
        // The wait is drawn from a range of 5 to 15 seconds; the test clock takes its lower end.
        Assert.Equal((5000, 15000), sys.Draws[^1]);
    }

    /// <summary>
    /// Success depends on the "ad" delta, not on "s" alone: a reply with "s" true but no "ad" still
    /// gives the callback false and leaves the version at 0.
    /// </summary>
    [Theory]
    [InlineData("delta", true)]
    [InlineData("none", false)]
    [InlineData("failure", false)]
    public void An_asynchronous_operation_rides_in_the_next_stu_and_is_answered_once(string reply, bool outcome)
    {
        var manager = Started();
        var outcomes = new List<bool>();
        manager.AsyncOp("op.x", new() { ["a"] = 1L }, outcomes.Add);
        // One asynchronous operation may be waiting at a time; the second call throws and names
        // both.
        Assert.Equal("AsyncOp(op.y) called while waiting for previous AsyncOp(op.x)", Assert.Throws<APIError>(() => manager.AsyncOp("op.y", null, null)).Message);
        sys.Advance(5);
        Assert.Equal(("op.x", 1L), (conn.Last.Params["an"], ((Dictionary<string, object?>)conn.Last.Params["ap"]!)["a"]));

        conn.Last.Answer(reply switch
        {
            "delta" => RecordingConnection.Success(new() { ["s"] = true, ["ad"] = new List<object?> { new List<object?> { "u.gems", 4L } } }),
            "none" => RecordingConnection.Success(new() { ["s"] = true }),
            _ => RecordingConnection.Failure(),
        });
        // The long wait shows that neither a failure nor a missing delta makes the operation go
        // out again.
        sys.Advance(100_000);

        Assert.Equal([outcome], outcomes);
        Assert.Single(conn.Named("stu"));
        Assert.Equal(outcome ? 1 : 0, manager.CurrentVersion);
        Assert.Equal(outcome ? 4L : null, manager.UserState.GetValueOrDefault("gems"));
        Assert.Equal(outcome ? ["change u.gems"] : [], events.FindAll(e => e.StartsWith("change", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An empty "ad" list is enough to count as true. Listeners of the connect event run first, so
    /// the callback can rely on their work being done.
    /// </summary>
    [Fact]
    public void A_social_connect_answered_with_true_raises_the_event_before_the_callback()
    {
        var manager = Started();
        manager.AsyncOp("_sc", new() { ["n"] = "facebook", ["i"] = "42" }, ok => events.Add("callback " + ok));
        sys.Advance(5);
        conn.Last.Reply(new() { ["s"] = true, ["ad"] = new List<object?>() });

        Assert.Equal(["connect", "callback True"], events.FindAll(e => e is "connect" || e.StartsWith("callback", StringComparison.Ordinal)));
    }

    /// <summary>
    /// After "get" the next request leaves out "sd" and holds the full state in "s", including the
    /// second operation, hence 2 coins.
    /// </summary>
    [Fact]
    public void The_servers_get_command_asks_for_the_whole_state_in_the_next_stu()
    {
        var manager = Started();
        Add(manager, 1);
        sys.Advance(5);
        conn.Last.Reply(new() { ["s"] = true, ["cmd"] = "get" });
        Add(manager, 1);
        sys.Advance(5);

        Assert.Contains("fullUpdate", events);
        Assert.False(conn.Last.Params.ContainsKey("sd"));
        Assert.Equal(2L, ((Dictionary<string, object?>)((Dictionary<string, object?>)conn.Last.Params["s"]!)["u"]!)["coins"]);
    }

    /// <summary>
    /// An entry is consistent when base plus count equals the version. In row one 3 + 1 is not 5,
    /// so the base becomes 5, nothing stays pending and the snapshot goes; in row two 3 + 2 is 5
    /// and all is kept.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, 1, 5, 0, true)]
    [InlineData(1, 5, 3, 2, 3, 2, false)]
    [InlineData(1, 3, 5, 0, 3, 0, true)]
    [InlineData(0, 4, 2, 2, 2, 2, false)]
    public void A_stored_entry_whose_counts_do_not_add_up_takes_its_state_as_confirmed(
        int storedVersion, int version, int baseVersion, int count, int expectedBase, int expectedCount, bool snapshotDropped)
    {
        var entry = new Dictionary<string, object?>
        {
            ["bv"] = (long)baseVersion,
            ["bs"] = new Dictionary<string, object?> { ["u"] = new Dictionary<string, object?>() },
            ["v"] = (long)version,
            ["s"] = new Dictionary<string, object?> { ["u"] = new Dictionary<string, object?> { ["coins"] = 9L } },
            ["srcv"] = true,
        };
        if (storedVersion > 0)
        {
            entry["oc"] = (long)count;
        }
        else
        {
            // Entries of format 0 hold a list of operations instead of a count, so its length
            // serves as the count.
            entry["oj"] = Enumerable.Range(0, count).Select(_ => (object?)new Dictionary<string, object?>()).ToList();
        }

        store.SetValue(Key, new Dictionary<string, object?> { ["v"] = (long)storedVersion, ["d"] = entry }, null);
        var manager = Manager();

        Assert.Equal((expectedBase, version, expectedCount), (manager.BaseVersion, manager.CurrentVersion, manager.PendingOperations));
        Assert.Equal(snapshotDropped, ((Dictionary<string, object?>)manager.persist(Key)!)["bs"] is null);
        Assert.Equal(9L, manager.UserState["coins"]);
    }

    [Fact]
    public void A_built_in_operation_replaces_a_start_up_entry_of_its_name_and_update_is_refused()
    {
        // If the start-up entry won, AddCoins would run and throw for lack of "amount"; a "wallet"
        // in the state shows that the built-in one ran.
        var manager = Manager(new() { ["UpdateCurrencyOp"] = Spec<AddCoins>() });
        manager.OnStartup();
        manager.SyncOp("UpdateCurrencyOp", new() { ["type"] = "gold", ["data"] = new Dictionary<string, object?> { ["balance"] = 1L } });

        Assert.True(manager.UserState.ContainsKey("wallet"));
        Assert.False(manager.UserState.ContainsKey("coins"));
        Assert.Equal("Unsupported API: Update()", Assert.Throws<APIError>(manager.Update).Message);
    }

    private static Dictionary<string, object?> Spec<T>() => new() { ["class"] = TypeEntry.QualifiedNameOf(typeof(T)) };

    private static void Add(StateManager manager, long amount) => manager.SyncOp("add", new() { ["amount"] = amount });

    private Dictionary<string, object?> Stored() => (Dictionary<string, object?>)store.GetValue(Key)!["d"]!;

    /// <summary>A manager past its recovery check, with no operations yet.</summary>
    private DefaultStateManager Started()
    {
        var manager = Manager();
        manager.OnStartup();
        // The recovery check must be answered before operations are sent, so the helper does it
        // here and then clears the events it caused.
        sys.Advance(5);
        Assert.Equal("srcv", conn.Last.Name);
        conn.Last.Reply(new() { ["s"] = true });
        events.Clear();
        return manager;
    }

    private DefaultStateManager Manager(Dictionary<string, object?>? ops = null)
    {
        var env = new DefaultEnvironment();
        // Passing ops replaces the whole default table, so "add", "fail" and "reenter" are then
        // unknown.
        env.Init(new() { ["gameId"] = "g", ["assemblyPaths"] = new List<object?> { typeof(AddCoins).Assembly.GetName().Name }, ["syncOps"] = ops ?? new Dictionary<string, object?> { ["add"] = Spec<AddCoins>(), ["fail"] = Spec<Failing>(), ["reenter"] = Spec<Reentrant>() } });
        var manager = new DefaultStateManager(env, sys, new StorePersistence(store), conn, registry);
        // The handlers are attached before OnStartup, so events raised during start-up are
        // recorded too.
        manager.OnChange += (_, e) => events.Add("change " + string.Join(",", e.KeysModified!));
        manager.OnSocialConnect += (_, _) => events.Add("connect");
        manager.OnFullUpdateRequested += (_, _) => events.Add("fullUpdate");
        return manager;
    }

    public sealed class AddCoins : SyncOp
    {
        /// <summary>
        /// Missing coins count as 0. The amount is unboxed as a long, so passing an int would
        /// throw.
        /// </summary>
        public void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services) =>
            state["coins"] = (state.GetValueOrDefault("coins") as long? ?? 0) + (long)parameters["amount"]!;
    }

    public sealed class Failing : SyncOp
    {
        public void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services)
        {
            state["coins"] = -1L;
            throw new InvalidDataException("no");
        }
    }

    public sealed class Reentrant : SyncOp
    {
        /// <summary>
        /// Static, because the test names just the class and has no instance to hand the manager
        /// to.
        /// </summary>
        public static StateManager? Manager { get; set; }

        public void execute(Dictionary<string, object?> state, Dictionary<string, object?> parameters, SyncOpServices services) => _ = Manager!.UserState;
    }
}
