/*
 * Runs MobileBootstrap with a DeviceStateManager against a loopback game server and checks what
 * each start sends, what is kept on the device, and how failures end. The MemoryStore outlives the
 * server stack, so Restart replaces the process and the server while the device's saved data
 * remains. A normal start posts "dsu", whereas an unvalidated legacy entry makes it post "sbs"
 * first. Replies are queued with Server.Next before Start, and Start drives frames until the
 * handshake reports once.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.Handshake;

/// <summary>The device handshake over the real device state manager and the road to a loopback game server.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class MobileHandshakeTests : IAsyncLifetime
{
    private const string LegacyKey = LegacyPersistenceRecovery.DefaultKey;
    /// <summary>
    /// Handed to each new stack, so what one run saved is what the next run loads.
    /// </summary>
    private readonly MemoryStore store = new();
    private readonly RecordingLogManager log = new();
    private GameServerStack stack;

    public MobileHandshakeTests()
    {
        Current.LogManager = log;
        stack = Stack();
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        Current.LogManager = null;
        await stack.DisposeAsync();
    }

    [Fact]
    public async Task The_first_start_sends_the_whole_state_and_a_later_start_only_its_version()
    {
        Assert.True(await Start());
        var first = Assert.Single(stack.Server.CallsOf("dsu"));
        // On a first start the device has no version, so the whole startup state goes out under
        // "u" and "v" is null.
        Assert.Equal(new Dictionary<string, object?> { ["level"] = 1L }, first["u"]);
        Assert.Null(first["v"]);

        await Restart();
        Assert.True(await Start());

        // Restart built a new server with an empty call list, so this single call belongs to the
        // second start alone.
        var later = Assert.Single(stack.Server.CallsOf("dsu"));
        Assert.Equal("1:", later["v"]);
        Assert.False(later.Body!.ContainsKey("u"));
    }

    [Fact]
    public async Task Changes_made_before_a_start_with_a_known_version_reach_the_server()
    {
        Assert.True(await Start());
        await Restart();
        var manager = Manager();
        // The change is made before the handshake but after a version is known, so the start has
        // to send "1:" together with the changed data and not the bare version.
        manager.UserState["coins"] = 5L;

        Assert.True(await Start(manager));

        var dsu = Assert.Single(stack.Server.CallsOf("dsu"));
        Assert.Equal("1:", dsu["v"]);
        Assert.Contains("\"coins\"", CommonSdk.Data.JSON.Stringify(dsu["u"]), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_start_after_a_run_killed_before_its_syncs_reply_keeps_what_that_run_saved_after_the_sync()
    {
        // The killed run sent its coins, which the server took (now at version 2), then enrolled in a league and
        // saved that on the device; the reply never came.
        Assert.True(await Start());
        await Restart();
        var killed = Manager();
        killed.UserState["coins"] = 5L;
        // Sends the coins while they are the sole change. The league entry set next is therefore
        // not part of that sync and exists just on the device once it is flushed.
        killed.EvaluateStateDataSending();
        killed.UserState["leagues_current"] = new Dictionary<string, object?> { ["eventID"] = "s1" };
        killed.Update();
        killed.PersistenceFlush(true);
        // Disposing the stack here, without waiting for the reply, plays the kill: the device
        // still knows version 1 while the server is taken to be at 2.
        await Restart();
        // The server's state has the coins but no league entry. Taking it over wholesale would
        // lose the enrolment, so the start has to merge the local change onto version 2.
        stack.Server.Next("dsu", GameReply.Version("2:", new Dictionary<string, object?> { ["level"] = 1L, ["coins"] = 5L }));
        var manager = Manager();

        Assert.True(await Start(manager));

        Assert.Equal(5L, manager.UserState["coins"]);
        Assert.Equal("s1", CommonSdk.Data.Data.Opt<string>(manager.UserState, "leagues_current.eventID", ""));
        // The handshake made the first "dsu" call. Time is advanced so that the regular sync sends
        // the second, which must be based on "2:" and carry the league entry the server has not
        // seen.
        stack.Advance(600);
        await stack.Until(() => stack.Server.CallsOf("dsu").Count == 2);
        var followUp = stack.Server.CallsOf("dsu")[1];
        Assert.Equal("2:", followUp["v"]);
        Assert.Contains("\"leagues_current\"", CommonSdk.Data.JSON.Stringify(followUp["u"]), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"s\":false}", "Bootstrapping error. err={0} data={1}|,")]
    [InlineData("{\"v\":\"1:\"}", "Bootstrapping error. err={0} data={1}|,")]
    [InlineData("status 500", "Bootstrapping error. err={0} data={1}|")]
    public async Task A_dsu_reply_that_is_not_a_success_fails_the_handshake_once(string reply, string logged)
    {
        stack.Server.Next("dsu", reply == "status 500" ? GameReply.Status(500) : GameReply.Parse(reply));

        Assert.False(await Start());

        // The second reply has a version but no "s", and that is a failure too. For the two parsed
        // replies the expected text continues with "," after the bar, meaning an empty error
        // argument; for status 500 the error text is left open.
        Assert.Contains(log.Records, r => r.StartsWith("Error RundleSdk.Bootstrap.MobileBootstrap " + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_manager_that_is_not_the_device_one_refuses_to_start()
    {
        var injector = new DefaultInjector(new OrderedDictionary<string, object?>());
        injector.InitService<StateManager>(new FakeStateManager());

        // The type check happens before anything is posted, as the empty call list below confirms,
        // and it surfaces as an exception and not as a failed Completed event.
        var error = Assert.Throws<APIError>(() => new MobileBootstrap(stack.Connection).Bootstrap(injector));

        Assert.Equal("DeviceStateManager instance not available", error.Message);
        Assert.Empty(stack.Server.Calls);
    }

    [Theory]
    [InlineData("{\"s\":true,\"sm\":{\"s\":true,\"v\":\"1:fb42\"}}", true, "dsu")]
    [InlineData("{\"s\":false}", false, "sbs")]
    [InlineData("{\"s\":true}", false, "sbs")]
    public async Task An_unvalidated_legacy_entry_migrates_its_social_id_and_only_a_success_ends_the_migration(string reply, bool succeeds, string nextStart)
    {
        // Seeds the store before Manager and Start run, so that the handshake finds an unvalidated
        // entry holding "fb42".
        store.SetValue(LegacyKey, new Dictionary<string, object?> { ["v"] = 1, ["d"] = new Dictionary<string, object?> { ["sid"] = "fb42" } }, null);
        stack.Server.Next("sbs", GameReply.Parse(reply));
        var manager = Manager();

        // The third reply says "s" = true but has no "sm" part and still counts as failed, so
        // overall success is not enough to end a migration.
        Assert.Equal(succeeds, await Start(manager));

        var migration = Assert.Single(stack.Server.CallsOf("sbs"));
        Assert.Equal(new Dictionary<string, object?> { ["s"] = "fb42" }, migration["sm"]);
        Assert.Empty(stack.Server.CallsOf("dsu"));
        // The state manager takes the social id only once the migration has succeeded. After a
        // failure it stays null while the stored entry keeps it for the next attempt.
        Assert.Equal(succeeds ? "fb42" : null, manager.SocialId);

        await Restart();
        // The result of this second start is left unchecked, since the point is which call it
        // makes: "dsu" after a finished migration, "sbs" again after a failed one.
        await Start();
        Assert.Single(stack.Server.Calls, c => c.Name == nextStart);
    }

    private static Dictionary<string, object?> Startup() => new() { ["state0"] = new Dictionary<string, object?> { ["level"] = 1L } };

    private GameServerStack Stack() => new(Startup(), store);

    private async Task Restart()
    {
        // The old stack is disposed before the new one opens the same store. Managers built
        // earlier hold the old connection, so create a new one after this call.
        await stack.DisposeAsync();
        stack = Stack();
    }

    private DeviceStateManager Manager() => new(stack.Connection, stack.System, stack.Environment, stack.Persistence, stack.Network);

    private async Task<bool> Start(DeviceStateManager? manager = null)
    {
        var injector = new DefaultInjector(new OrderedDictionary<string, object?>());
        // Services are put into the injector by hand because MobileBootstrap looks them up there.
        // A test passes its own manager when it needs to change or inspect the state around the
        // start.
        injector.InitService<StateManager>(manager ?? Manager());
        injector.InitService<DeviceOnlyPersistence>(stack.Persistence);
        injector.InitService<RundleSdk.Bootstrap.Environment>(stack.Environment);
        var outcomes = new List<bool>();
        var bootstrap = new MobileBootstrap(stack.Connection);
        bootstrap.Completed += (_, e) => outcomes.Add(e.IsSuccessful);

        bootstrap.Bootstrap(injector);
        await stack.Until(() => outcomes.Count > 0);
        // Extra frames after the first outcome give a wrong second Completed event time to appear,
        // and Assert.Single then fails on it.
        stack.Host.Step(5);

        return Assert.Single(outcomes);
    }
}
