/*
 * Runs the clan manager and its clan object against an in-process game server and checks what they
 * hold, raise and send. Most tests start with InClanManager, which puts the user u1 in clan c1 at
 * version 4 and waits for the first sync, then push events or script a reply and wait on the rig's
 * counters. Pushed events ride on a round trip, so a Push has to be followed by RoundTrip before
 * its effect is awaited. The rig logs manager events from the first sync onwards, so expected
 * counts include that sync unless a test subtracts a count taken earlier.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Clan;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Social.Clan;

/// <summary>The clan manager and its clan object against a loopback game server with pushed clan events.</summary>
public sealed class ClanManagerTests : IAsyncLifetime
{
    /// <summary>
    /// Shared with the rig's stack, so a test can seed or read the stored entry directly and a
    /// second manager can recover what the first one saved.
    /// </summary>
    private readonly MemoryStore store = new();
    private readonly ClanRig rig;

    /// <summary>
    /// The rig is built here because a field initializer cannot read another instance field such as
    /// store.
    /// </summary>
    public ClanManagerTests() => rig = new ClanRig(store);

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// The held clan is at version 4 and the event carries 4 + ahead. Version 5 is applied, 4 is
    /// ignored as stale, and 6 leaves a gap, so the clan is fetched. The server still holds version
    /// 4 named "Wolves", so the fetch changes neither name nor version, yet OnChange is raised
    /// once.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    [InlineData(2, false, true)]
    public async Task A_pushed_change_of_the_next_version_is_applied_a_stale_one_ignored_and_a_gap_fetched(int ahead, bool applied, bool fetched)
    {
        var clan = await InClan();
        var changed = 0;
        clan.OnChange += (_, _) => changed++;
        // The delta's two documents must differ in the name alone. Both leave out u2, whom the
        // held clan does have, so his absence is no part of the change.
        var renamed = new Dictionary<string, object?>(ClanRig.Document(("u1", Rank.Leader))) { ["name"] = "Bears" };

        // Taken before the push, so the wait below needs a sync success later than the first one.
        var synced = rig.Count("OnSyncSuccess");

        // The user change after it marks when the change has been handled.
        rig.Clans.Push(RundleServerEvent.CLAN_CHANGE, new() { ["id"] = "c1", ["v"] = 4L + ahead, ["d"] = Data.GetDelta(ClanRig.Document(("u1", Rank.Leader)), renamed) });
        rig.Clans.Push(RundleServerEvent.CLAN_USER_CHANGE, []);
        await rig.RoundTrip();
        // The sync success shows that the pushed events were handled. Fetching is checked too
        // because in the gap case the fetch can still be running by then.
        await rig.Stack.Until(() => rig.Count("OnSyncSuccess") > synced && !clan.Fetching);

        Assert.Equal(applied ? "Bears" : "Wolves", clan.displayName);
        Assert.Equal(applied ? 5 : 4, clan.Version);
        Assert.Equal(applied || fetched ? 1 : 0, changed);
        // The fetch sends the version the clan holds, 4, and not the pushed 6.
        Assert.Equal(fetched ? [4L] : [], rig.Stack.Server.OpCalls("clan.fetch").Select(c => c.Params!["v"]));
    }

    /// <summary>
    /// The first sync inside InClanManager gives answer 1 and succeeds; answers 2 to 11 are the ten
    /// failures, hence 11 in total. Giving up clears the clan and its id but keeps the user id.
    /// </summary>
    [Fact]
    public async Task Ten_failed_syncs_drop_the_clan_and_raise_OnSyncFail_without_OnDisconnect()
    {
        var manager = (await InClanManager()).Manager;
        // Must come after InClanManager, whose first sync needs a working "clan.user" answer.
        rig.Stack.Server.OnOp("clan.user", GameReply.Failure("busy"));

        rig.Clans.Push(RundleServerEvent.CLAN_USER_CHANGE, []);
        await rig.RoundTrip();
        for (var answered = 2; answered <= 11; answered++)
        {
            // Engine time jumps 30 seconds after each answer, otherwise the next attempt would
            // stay in its back-off and the loop would wait for an answer that does not come.
            await rig.AnsweredThenWait("clan.user", answered, 30_000);
        }

        await rig.Stack.Until(() => rig.Count("OnSyncFail") == 1);
        Assert.Equal(11, rig.Ops.Answers("clan.user"));
        Assert.Equal(0, rig.Count("OnDisconnect"));
        Assert.Null(manager.currentClan);
        Assert.Null(manager.ClanId);
        Assert.Equal("u1", manager.userId);
    }

    /// <summary>
    /// Code 15 has an error type of its own and starts a sync. Codes 0 and 18 fall through to the
    /// general message, built from code, cls and message as in "Unexpected error: 18 C m". Code 0
    /// still counts as an error because the key is present.
    /// </summary>
    [Theory]
    [InlineData(15L, "User is already in a clan", true)]
    [InlineData(0L, "Unexpected error: 0 C m", false)]
    [InlineData(18L, "Unexpected error: 18 C m", false)]
    public async Task A_server_code_becomes_its_clan_error_and_15_also_starts_a_sync(long code, string message, bool syncs)
    {
        var (manager, clan) = await InClanManager();
        rig.Stack.Server.OnOp("clan.updatePlayer", GameReply.Result(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["error"] = code, ["cls"] = "C", ["message"] = "m" } }));
        var syncsBefore = rig.Count("OnSyncStart");

        clan.update(null, [], rig.Results.Add, rig.Errors.Add);
        await rig.Stack.Until(() => rig.Errors.Count == 1);

        Assert.Equal(message, rig.Errors[0].Message);
        Assert.Equal(syncs, rig.Errors[0] is AlreadyInClanError);
        // Compared with the earlier count because the first sync was logged too. It is read as
        // soon as the error has arrived, so the sync must have started by then.
        Assert.Equal(syncs ? 1 : 0, rig.Count("OnSyncStart") - syncsBefore);
        Assert.NotNull(manager);
    }

    [Fact]
    public async Task The_stored_entry_leaves_out_empty_dictionaries_and_a_restart_finds_the_clan()
    {
        await InClanManager();

        var entry = store.GetValue(AsyncOpClanManager.PersistenceKey)!;
        var d = (Dictionary<string, object?>)entry["d"]!;
        // An exact key list, so a stored empty dictionary would show up here as an extra key.
        Assert.Equal(["clan", "clanId", "userId"], d.Keys.Order(StringComparer.Ordinal));
        Assert.False(((Dictionary<string, object?>)d["clan"]!).ContainsKey("id"));

        // OnStartup is not called on this second manager, so its clan can only come from the
        // stored entry.
        var again = rig.Manager(new StorePersistence(store));
        Assert.Equal("Wolves", again.currentClan!.displayName);
        Assert.Empty(again.bans);
    }

    [Fact]
    public async Task An_entry_of_version_0_is_ignored()
    {
        await rig.AssignClientId();
        // The stored ids differ from what a fresh manager has: if the entry were recovered, ClanId
        // would be "c1" and userId "x".
        store.SetValue(AsyncOpClanManager.PersistenceKey, new Dictionary<string, object?> { ["v"] = 0L, ["d"] = new Dictionary<string, object?> { ["clanId"] = "c1", ["userId"] = "x" } }, null);
        // Built directly because the rig's Manager method accepts only a StorePersistence.
        var manager = new AsyncOpClanManager(rig.Stack.Backend, rig.Events, rig.Stack.Ops, new ZeroVersionPersistence(rig.Stack.Persistence), rig.Stack.System);

        Assert.Null(manager.ClanId);
        Assert.Equal("u1", manager.userId);
    }

    /// <summary>
    /// Recovery sets ClanId at once, but the clan object needs the client id and stays null until
    /// the backend has one. Until then createLocal throws instead of using a callback.
    /// </summary>
    [Fact]
    public async Task A_clan_recovered_before_the_client_id_gets_its_object_when_the_id_arrives()
    {
        store.SetValue(AsyncOpClanManager.PersistenceKey, new Dictionary<string, object?>
        {
            ["v"] = 1L,
            ["d"] = new Dictionary<string, object?> { ["clanId"] = "c1", ["clan"] = ClanRig.Form(4, ClanRig.Document(("u1", Rank.Leader))) },
        }, null);
        var manager = rig.Manager();
        Assert.Equal("c1", manager.ClanId);
        Assert.Null(manager.currentClan);
        var local = new Dictionary<string, object?>(ClanRig.Form(1, ClanRig.Document())) { ["id"] = "c2" };
        Assert.Equal("Client id must be assigned before clans can be created", Assert.Throws<APIError>(() => manager.createLocal(local)).Message);

        await rig.AssignClientId();
        await rig.Stack.Until(() => manager.currentClan is not null);

        Assert.True(manager.currentClan!.connected);
    }

    /// <summary>
    /// The event for c9 carries version 5, which would be the next one for the held c1, so only the
    /// id keeps it from being applied. Both events travel in the same round trip and together start
    /// one sync.
    /// </summary>
    [Fact]
    public async Task Pushed_events_for_another_clan_or_a_second_connect_start_a_sync_and_keep_the_held_clan()
    {
        var (manager, clan) = await InClanManager();
        var syncs = rig.Count("OnSyncStart");

        rig.Clans.Push(RundleServerEvent.CLAN_CHANGE, new() { ["id"] = "c9", ["v"] = 5L, ["d"] = new List<object?>() });
        rig.Clans.Push(RundleServerEvent.CLAN_CONNECT, rig.Clans.WithId("c1"));
        await rig.RoundTrip();
        await rig.Stack.Until(() => rig.Count("OnSyncSuccess") == syncs + 1);

        Assert.Equal(syncs + 1, rig.Count("OnSyncStart"));
        // The same object must survive the sync, since callers may keep a reference to it and have
        // handlers on it.
        Assert.Same(clan, manager.currentClan);
        Assert.Equal(1, rig.Count("OnConnect"));
    }

    [Fact]
    public async Task A_disconnect_event_for_the_held_clan_drops_it_and_a_user_reply_without_a_clan_disconnects()
    {
        var manager = (await InClanManager()).Manager;

        rig.Clans.Push(RundleServerEvent.CLAN_DISCONNECT, new() { ["id"] = "c1" });
        await rig.RoundTrip();
        await rig.Stack.Until(() => rig.Count("OnDisconnect") == 1);
        rig.Clans.Push(RundleServerEvent.CLAN_CONNECT, rig.Clans.WithId("c1"));
        await rig.RoundTrip();
        // The first OnConnect came from the sync in InClanManager, so the reconnect is the second.
        await rig.Stack.Until(() => rig.Count("OnConnect") == 2);
        // From here the server's user reply names no clan, so the next sync has to disconnect
        // without a pushed event.
        rig.Clans.User("u1");
        manager.syncUser();
        // This call comes while the sync started by the previous one is still running.
        manager.syncUser();
        await rig.Stack.Until(() => rig.Count("OnDisconnect") == 2);

        // The event's data names the clan that was left, which can no longer be read from the
        // manager.
        Assert.Equal("c1", ((Dictionary<string, object?>)rig.Heard.Last(h => h.Name == "OnDisconnect").Data!)["clanId"]);
        Assert.Null(manager.currentClan);
    }

    [Fact]
    public async Task Create_refuses_while_syncing_without_a_name_and_in_a_clan_and_sends_nothing_then()
    {
        await rig.AssignClientId();
        var manager = rig.Manager();
        manager.create("Owls", rig.Results.Add, rig.Errors.Add);
        await rig.Stack.Until(() => rig.Results.Count == 1);

        // The three refusals arrive inside their calls, so nothing is awaited. Their order shows
        // the precedence of the checks: a null name is reported before the existing clan, and a
        // running sync is too.
        manager.create("Again", rig.Results.Add, rig.Errors.Add);
        manager.create(null, rig.Results.Add, rig.Errors.Add);
        manager.syncUser();
        manager.create("Late", rig.Results.Add, rig.Errors.Add);

        Assert.Equal([typeof(AlreadyInClanError), typeof(InvalidIdError), typeof(CurrentlySyncingError)], rig.Errors.Select(e => e.GetType()));
        Assert.Single(rig.Stack.Server.OpCalls("clan.create"));
        // The full type name is needed because a bare Clan means the enclosing namespace here.
        Assert.Equal("Owls", ((RundleSdk.Social.Clan.Clan)rig.Results[0]["clan"]!).displayName);
        Assert.Equal(1, rig.Count("OnConnect"));
    }

    /// <summary>
    /// Error 16 sits directly in the outer r and gets its own type and code. A text error in the
    /// inner r becomes a ClanError with code 0. A reply with a version but no document cannot be
    /// parsed and fails as well.
    /// </summary>
    [Theory]
    [InlineData("{\"s\": true, \"r\": {\"error\": 16}}", nameof(NameFilteredError), "Clan name was filtered for violating policy", 16)]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"error\": \"taken\"}}}", nameof(ClanError), "taken", 0)]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"v\": 1}}}", nameof(APIError), "Error during response parsing on clan.create", 0)]
    public async Task A_refused_or_unreadable_create_fails_and_holds_no_clan(string reply, string type, string message, int code)
    {
        rig.Stack.Server.OnOp("clan.create", GameReply.Parse(reply));
        await rig.AssignClientId();
        var manager = rig.Manager();

        manager.create("Owls", new() { ["motto"] = "hoot" }, rig.Results.Add, rig.Errors.Add);
        await rig.Stack.Until(() => rig.Errors.Count == 1);

        Assert.Equal((type, message, code), (rig.Errors[0].GetType().Name, rig.Errors[0].Message, rig.Errors[0].Code));
        // The name is merged with the caller's extra fields into one data dictionary.
        Assert.Equal(new Dictionary<string, object?> { ["name"] = "Owls", ["motto"] = "hoot" }, rig.Stack.Server.OpCalls("clan.create")[0].Params!["data"]);
        Assert.Null(manager.ClanId);
        Assert.Equal(0, rig.Count("OnConnect"));
    }

    /// <summary>
    /// Found clans are handed to the callback only; ClanId stays null, so searching does not join
    /// or hold anything.
    /// </summary>
    [Fact]
    public async Task Search_gives_clan_objects_that_the_manager_does_not_hold()
    {
        rig.Clans.Clan("c1", 4, ClanRig.Document(("x", Rank.Leader))).Clan("c2", 2, ClanRig.Document(("y", Rank.Leader)));
        await rig.AssignClientId();
        var manager = rig.Manager();

        manager.search([], [], 10, 0, rig.Results.Add, rig.Errors.Add);
        await rig.Stack.Until(() => rig.Results.Count == 1);

        Assert.Equal(["c1", "c2"], ((List<object?>)rig.Results[0]["clans"]!).Cast<RundleSdk.Social.Clan.Clan>().Select(c => c.id));
        Assert.Equal(10L, rig.Stack.Server.OpCalls("clan.search")[0].Params!["size"]);
        Assert.Null(manager.ClanId);
    }

    [Fact]
    public async Task A_fetch_answered_without_a_reply_is_retried_and_then_given_up()
    {
        rig.Stack.Server.OnOp("clan.fetch", GameReply.Result());
        // Without a stored form the clan starts at version -1 and fetches by itself, so the test
        // calls no fetch.
        var clan = new AsyncOpClan(new NullClanManager(), rig.Ops, rig.Stack.System, "u1", "c1", null);

        // Six answers are the first attempt and five retries. Each time jump of 300 seconds is
        // there to outlast the back-off.
        for (var answered = 1; answered <= 6; answered++)
        {
            await rig.AnsweredThenWait("clan.fetch", answered, 300_000);
        }

        await rig.Stack.Until(() => !clan.Fetching);
        Assert.Equal(6, rig.Ops.Answers("clan.fetch"));
        Assert.Equal(-1, clan.Version);
        Assert.All(rig.Stack.Server.OpCalls("clan.fetch"), c => Assert.Equal(-1L, c.Params!["v"]));
    }

    [Fact]
    public async Task The_null_manager_fails_create_and_search_at_once_and_sends_nothing()
    {
        var manager = new NullClanManager();

        manager.create("Owls", rig.Results.Add, rig.Errors.Add);
        manager.search(null, null, 1, 0, rig.Results.Add, rig.Errors.Add);
        // Gives an operation that was wrongly queued the chance to reach the server before the
        // calls are checked.
        await rig.RoundTrip();

        Assert.Equal(["NullClanManager does not support create", "NullClanManager does not support search"], rig.Errors.Select(e => e.Message));
        Assert.DoesNotContain(rig.Stack.Server.Calls, c => c.Op?.StartsWith("clan.", StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// The server's clan and user records must be set before Synced, because the first sync reads
    /// them. The cast gives tests access to Version and Fetching.
    /// </summary>
    private async Task<(AsyncOpClanManager Manager, AsyncOpClan Clan)> InClanManager()
    {
        rig.Clans.Clan("c1", 4, ClanRig.Document(("u1", Rank.Leader), ("u2", Rank.Member))).User("u1", "c1");
        var manager = await rig.Synced();
        return (manager, (AsyncOpClan)manager.currentClan!);
    }

    private async Task<AsyncOpClan> InClan() => (await InClanManager()).Clan;

    /// <summary>Hands every stored entry to its source as version 0.</summary>
    private sealed class ZeroVersionPersistence(Persistence inner) : MandatoryPersistence
    {
        public bool isSupported => true;

        /// <summary>
        /// The source is registered inside a Zero wrapper, so the inner persistence sees version 0
        /// instead of the manager's own.
        /// </summary>
        public PersistenceHandle register(Persistable source, string? key) => inner.register(new Zero(source), key);

        public void flush(string key) => inner.flush(key);

        public void flush(Persistable? source) => inner.flush(source);

        public void Commit() => inner.Commit();

        private sealed class Zero(Persistable source) : Persistable
        {
            public int PersistableVersion => 0;

            /// <summary>
            /// Passes the stored version on unchanged, so it is the manager itself that has to turn
            /// down version 0.
            /// </summary>
            public void recover(string key, int storedVersion, object? blob) => source.recover(key, storedVersion, blob);

            public object? persist(string key) => source.persist(key);
        }
    }
}
