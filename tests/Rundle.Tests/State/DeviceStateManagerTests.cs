/*
 * Drives a DeviceStateManager with a hand-advanced clock, a recording connection and an in-memory
 * store. The game edits UserState and calls Update, which saves on the device; about 500 ms later
 * a "dsu" request carries the whole state or a delta, and the reply's version confirms it. Tests
 * take a manager from Started, or from Confirmed when a version is needed, then advance time and
 * answer conn.Last. Counts of "dsu" include the two that Confirmed has already used, and a
 * back-off adds to the 500 ms delay.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public class DeviceStateManagerTests
{
    private readonly StoreSystemServices sys = new();
    private readonly RecordingConnection conn = new();
    private readonly MemoryStore store = new();
    private readonly List<string> events = [];

    /// <summary>
    /// Without a version from the server there is no confirmed state to compare with, so "u" is the
    /// complete dictionary and "v" is left out; "s" is present when a social id was set.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("fb123")]
    public void A_fresh_players_first_dsu_holds_the_whole_state_without_a_version(string? socialId)
    {
        var manager = Started();
        if (socialId is not null)
        {
            manager.SocialId = socialId;
        }

        manager.UserState["coins"] = 5L;
        manager.Update();
        sys.Advance(500);

        var dsu = Assert.Single(conn.Named("dsu"));
        Assert.Equal(5000, dsu.Timeout);
        Assert.False(dsu.Params.ContainsKey("v"));
        Assert.Equal(new Dictionary<string, object?> { ["level"] = 1L, ["coins"] = 5L }, dsu.Params["u"]);
        Assert.Equal(socialId, dsu.Params.GetValueOrDefault("s"));
    }

    /// <summary>
    /// The first reply changes the version, and the client acknowledges that with one more request.
    /// The second reply repeats the version, so the exchange ends there: two requests and one
    /// changeInternal.
    /// </summary>
    [Fact]
    public void A_new_version_brings_a_follow_up_that_holds_only_the_social_id_and_version_when_nothing_changed()
    {
        var manager = Started();
        manager.SocialId = "fb123";
        sys.Advance(500);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:fb123" });
        sys.Advance(500);

        Assert.Equal(new Dictionary<string, object?> { ["s"] = "fb123", ["v"] = "1:fb123" }, conn.Last.Params);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:fb123" });
        sys.Advance(10_000);
        Assert.Equal(2, conn.Named("dsu").Count);
        Assert.Equal(["changeInternal"], events.FindAll(e => e == "changeInternal"));
        Assert.Equal("1:fb123", Stored("RundleSdk.State.LocalState")["sv"]);
    }

    [Fact]
    public void Later_changes_go_as_a_delta_against_the_confirmed_state()
    {
        var manager = Confirmed();
        manager.UserState["coins"] = 7L;
        manager.Update();
        sys.Advance(500);

        // The type tells the two forms apart: a list is a delta, a dictionary a whole state.
        var delta = Assert.IsType<List<object?>>(conn.Last.Params["u"]);
        Assert.Equal(["coins"], CommonSdk.Data.Data.GetKeysFromDeltas(delta));
        Assert.Equal("1:", conn.Last.Params["v"]);
    }

    /// <summary>
    /// The request in flight holds just the gems. The later coins must not be lost when its reply
    /// arrives, although "1:" is not a new version and would by itself ask for no follow-up.
    /// </summary>
    [Fact]
    public void A_change_made_while_a_dsu_is_in_flight_follows_even_when_the_reply_keeps_the_version()
    {
        var manager = Confirmed();
        manager.UserState["gems"] = 1L;
        manager.Update();
        sys.Advance(500);
        var inFlight = conn.Last;
        manager.UserState["coins"] = 5L;
        manager.Update();
        sys.Advance(500);
        Assert.Same(inFlight, conn.Last);

        // This confirms the gems, so the next delta holds the coins alone.
        inFlight.Reply(new() { ["s"] = true, ["v"] = "1:" });
        sys.Advance(500);

        Assert.NotSame(inFlight, conn.Last);
        Assert.Equal(["coins"], CommonSdk.Data.Data.GetKeysFromDeltas((List<object?>)conn.Last.Params["u"]!));
    }

    /// <summary>
    /// With the same player, local changes are laid over the server's state: levels 1 and 9 from
    /// the server plus the local 10. With a new social id the state belongs to another player, so
    /// the local changes are dropped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_state_for_a_later_version_keeps_the_devices_unconfirmed_changes_unless_it_is_another_players(bool newSocialId)
    {
        // Another device of the player synced level 9 meanwhile; this one sends its win of level 10 and enrols in a
        // league while that is on its way.
        var manager = Confirmed(new() { ["state0"] = new Dictionary<string, object?> { ["level"] = 1L, ["levels"] = new Dictionary<string, object?> { ["1"] = 3L } } });
        if (newSocialId)
        {
            manager.SocialId = "fb8";
        }

        ((Dictionary<string, object?>)manager.UserState["levels"]!)["10"] = 3L;
        manager.Update();
        sys.Advance(500);
        var inFlight = conn.Last;
        manager.UserState["leagues_current"] = new Dictionary<string, object?> { ["eventID"] = "s1" };
        // This change is deliberately not sent yet, so the test covers both a sent and an unsent
        // change.
        manager.Update();

        var servers = new Dictionary<string, object?> { ["level"] = 1L, ["levels"] = new Dictionary<string, object?> { ["1"] = 3L, ["9"] = 2L } };
        // The reply gets a clone, so that the manager's edits cannot alter the expected value used
        // below.
        inFlight.Reply(new() { ["s"] = true, ["v"] = newSocialId ? "2:fb8" : "2:", ["u"] = CommonSdk.Data.Data.Clone(servers) });
        sys.Advance(500);

        if (newSocialId)
        {
            Assert.Equal(servers, manager.UserState);
            return;
        }

        Assert.Equal(new Dictionary<string, object?> { ["1"] = 3L, ["9"] = 2L, ["10"] = 3L }, manager.UserState["levels"]);
        Assert.Equal("s1", CommonSdk.Data.Data.Opt<string>(manager.UserState, "leagues_current.eventID", ""));
        var followUp = conn.Last;
        Assert.Equal("2:", followUp.Params["v"]);
        // The follow-up is a delta against the server's new state, so it names what that state
        // lacks and not level 9. The keys are sorted because their order does not matter.
        Assert.Equal(["leagues_current", "levels.10"], CommonSdk.Data.Data.GetKeysFromDeltas((List<object?>)followUp.Params["u"]!).Order());
        Assert.Equal("s1", CommonSdk.Data.Data.Opt<string>(Stored("RundleSdk.State.LocalState")["s"], "leagues_current.eventID", ""));
    }

    /// <summary>
    /// The second id waits for the reply to the first and then goes out once, even though the
    /// version stays "1:".
    /// </summary>
    [Fact]
    public void A_social_id_changed_while_a_dsu_is_in_flight_gives_exactly_one_more_dsu()
    {
        var manager = Confirmed();
        manager.SocialId = "fb2";
        sys.Advance(500);
        var inFlight = conn.Last;
        manager.SocialId = "fb3";
        sys.Advance(500);
        Assert.Same(inFlight, conn.Last);

        inFlight.Reply(new() { ["s"] = true, ["v"] = "1:" });
        sys.Advance(500);
        Assert.Equal("fb3", conn.Last.Params["s"]);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:" });
        sys.Advance(10_000);

        // Skips the two requests made by Confirmed.
        Assert.Equal(["fb2", "fb3"], conn.Named("dsu").Skip(2).Select(p => p.Params["s"]));
    }

    [Fact]
    public void A_reply_to_an_older_request_changes_nothing_even_when_it_reports_success()
    {
        var manager = Started();
        manager.Update();
        sys.Advance(500);
        var first = conn.Last;
        first.Answer(RecordingConnection.Failure());
        // The back-off of 5000 ms plus the normal 500 ms delay brings the second request.
        sys.Advance(5500);
        Assert.Equal(2, conn.Named("dsu").Count);

        // The first request has already failed and been replaced, so its late success must not
        // confirm anything: the payload stays stored in "sds".
        first.Reply(new() { ["s"] = true, ["v"] = "9:" });
        sys.Advance(10_000);

        Assert.Equal(2, conn.Named("dsu").Count);
        Assert.DoesNotContain("changeInternal", events);
        Assert.NotNull(Stored("RundleSdk.State.ServerUpdateState")["sds"]);
    }

    /// <summary>
    /// A reply without "s" counts as a failure. The payload is frozen until it is confirmed, so all
    /// three requests carry 1 coin although the state already has 2.
    /// </summary>
    [Fact]
    public void A_success_without_s_is_a_failure_and_the_same_payload_goes_again_after_the_back_off()
    {
        var manager = Started();
        manager.UserState["coins"] = 1L;
        manager.Update();
        sys.Advance(500);
        var payload = conn.Last.Params["u"];

        conn.Last.Reply(new() { ["x"] = 1L });
        manager.UserState["coins"] = 2L;
        manager.Update();
        sys.Advance(4999);
        Assert.Single(conn.Named("dsu"));
        sys.Advance(1 + 500);
        conn.Last.Reply(new() { ["x"] = 1L });
        // The second failure doubles the shortest wait from 5000 to 10000 ms.
        sys.Advance(10_000 + 500);

        Assert.Equal(["failure 1", "failure 2"], events.FindAll(e => e.StartsWith("failure", StringComparison.Ordinal)));
        Assert.Equal(3, conn.Named("dsu").Count);
        Assert.All(conn.Named("dsu"), p => Assert.Equal(payload, p.Params["u"]));
    }

    /// <summary>
    /// Recovery checks and updates share one failure count: the failed "srcv" draws the first
    /// range, and the six failed updates go on from there. Both ends double until the caps, where
    /// 160000 becomes 150000 and 480000 becomes 300000.
    /// </summary>
    [Fact]
    public void Offline_recovery_and_updates_retry_after_one_back_off_doubling_to_150_to_300_s()
    {
        var manager = Started(recovery: true);
        conn.Last.Answer(RecordingConnection.Failure());
        sys.Advance(5000);
        Assert.Equal(2, conn.Named("srcv").Count);
        conn.Last.Reply(new() { ["s"] = true });
        manager.Update();
        for (var failures = 0; failures < 6; failures++)
        {
            // Each turn waits for the lower end of the last drawn range, which the test clock
            // uses, plus the sending delay.
            sys.Advance(sys.Draws.Count == 0 ? 500 : sys.Draws[^1].Start + 500);
            conn.Last.Answer(RecordingConnection.Failure());
        }

        Assert.Equal([(5000, 15000), (10000, 30000), (20000, 60000), (40000, 120000), (80000, 240000), (150000, 300000), (150000, 300000)], sys.Draws);
        Assert.Equal(["recoverFailed", "srcv", "notRecovered"], events.Take(3));
        Assert.Equal(6, conn.Named("dsu").Count);

        // Coming to the foreground starts the back-off over, so the next failure draws from 5 to
        // 15 seconds again.
        sys.GoForeground();
        sys.Advance(150_000 + 500);
        conn.Last.Answer(RecordingConnection.Failure());
        Assert.Equal((5000, 15000), sys.Draws[^1]);
    }

    /// <summary>
    /// The local state is stored during Update itself; the payload is stored as "sds" when the
    /// request is sent, which is why the clock moves between the two checks.
    /// </summary>
    [Fact]
    public void Every_change_is_saved_on_the_device_before_any_server_answers()
    {
        var manager = Started();
        manager.UserState["coins"] = 11L;
        manager.Update();

        Assert.Equal(11L, ((Dictionary<string, object?>)Stored("RundleSdk.State.LocalState")["s"]!)["coins"]);
        sys.Advance(500);
        Assert.Equal(11L, ((Dictionary<string, object?>)Stored("RundleSdk.State.ServerUpdateState")["sds"]!)["coins"]);
    }

    [Fact]
    public void A_stored_unconfirmed_payload_is_sent_again_unchanged_by_a_new_manager()
    {
        var manager = Started();
        manager.UserState["coins"] = 3L;
        manager.Update();
        sys.Advance(500);
        var sent = conn.Last.Params["u"];

        // A second manager over the same store stands for a restarted game. It sends the stored
        // payload without any Update call.
        Started(fresh: false);
        sys.Advance(500);

        Assert.Equal(2, conn.Named("dsu").Count);
        Assert.Equal(sent, conn.Last.Params["u"]);
    }

    /// <summary>
    /// No update may go out before the recovery check is answered. The server's 40 coins are handed
    /// to listeners and not applied: the player keeps 4, and 4 is what the next request sends.
    /// </summary>
    [Fact]
    public void Before_the_recovery_check_an_update_waits_for_srcv_and_a_recovered_state_is_only_reported()
    {
        var manager = Started(recovery: true);
        manager.UserState["coins"] = 4L;
        manager.Update();
        sys.Advance(1000);
        Assert.Equal(["srcv"], conn.Posts.Select(p => p.Name));

        conn.Last.Reply(new() { ["s"] = true, ["u"] = new Dictionary<string, object?> { ["coins"] = 40L } });
        sys.Advance(500);

        Assert.Contains("recovered 40", events);
        Assert.Equal(4L, manager.UserState["coins"]);
        Assert.Equal(4L, ((Dictionary<string, object?>)conn.Last.Params["u"]!)["coins"]);
        // Storing the flag records that the check has been done.
        Assert.Equal(true, Stored("RundleSdk.State.DeviceStateManager")["srcv"]);
    }

    /// <summary>
    /// An error reply confirms nothing. The old payload goes again, and the 99 coins set since then
    /// are not part of it.
    /// </summary>
    [Fact]
    public void An_error_reply_raises_the_state_exception_and_the_next_update_resends_the_pending_payload()
    {
        var manager = Started();
        manager.Update();
        sys.Advance(500);
        var payload = conn.Last.Params["u"];
        conn.Last.Reply(new() { ["e"] = 900L, ["m"] = "branched" });
        manager.UserState["coins"] = 99L;
        manager.Update();
        sys.Advance(500);

        Assert.Contains("exception 900 branched", events);
        Assert.Equal(payload, conn.Last.Params["u"]);
    }

    /// <summary>
    /// When allowed, the missing version leads to a fourth request with the whole state as a
    /// dictionary; otherwise the event is raised but nothing more is sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reply_without_a_version_asks_for_the_whole_state_unless_that_is_turned_off(bool allow)
    {
        var manager = Confirmed(new() { ["sm.allowSendFullUpdate"] = allow });
        manager.UserState["coins"] = 8L;
        manager.Update();
        sys.Advance(500);
        conn.Last.Reply(new() { ["s"] = true });
        sys.Advance(500);

        Assert.Contains("fullUpdate", events);
        Assert.Equal(allow ? 4 : 3, conn.Named("dsu").Count);
        if (allow)
        {
            Assert.IsType<Dictionary<string, object?>>(conn.Last.Params["u"]);
        }
    }

    /// <summary>
    /// The state object keeps its identity, so references held by the game stay valid.
    /// </summary>
    [Fact]
    public void A_server_delta_changes_the_user_state_in_place_and_a_broken_one_changes_nothing()
    {
        var manager = Confirmed();
        var state = manager.UserState;
        manager.Update();
        sys.Advance(500);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:", ["u"] = new List<object?> { new List<object?> { "coins", 9L } } });
        Assert.Same(state, manager.UserState);
        Assert.Equal(9L, state["coins"]);
        Assert.Contains("change coins", events);

        manager.Update();
        sys.Advance(500);
        // The second entry is malformed, so the valid first one must not be applied either: coins
        // stay 9 and no further change event comes.
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:", ["u"] = new List<object?> { new List<object?> { "coins", 1L }, new List<object?> { 5L } } });
        Assert.Equal(9L, state["coins"]);
        Assert.Single(events, e => e.StartsWith("change ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_servers_social_flag_and_a_swapped_social_id_raise_connect_and_disconnect()
    {
        var manager = Confirmed();
        manager.Update();
        sys.Advance(500);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:", ["sc"] = true });
        Assert.Equal(["connect", "change "], Social());
        // While the server reports a social connection, the id may not be set by hand.
        Assert.Throws<APIError>(() => manager.SocialId = "fb7");

        manager.Update();
        sys.Advance(500);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:", ["sc"] = false });
        Assert.Equal(["disconnect", "change "], Social());

        manager.SocialId = "fb7";
        sys.Advance(500);
        // The new id is still sent with the old version; the version "2:fb7" in the reply
        // completes the swap.
        Assert.Equal(("fb7", "1:"), (conn.Last.Params["s"], conn.Last.Params["v"]));
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "2:fb7" });
        Assert.Equal(["disconnect", "connect"], Social());

        // Returns the matching events in order and empties the list, so each call sees just what
        // happened since the one before.
        List<string> Social()
        {
            var seen = events.FindAll(e => e is "connect" or "disconnect" || e.StartsWith("change ", StringComparison.Ordinal));
            events.Clear();
            return seen;
        }
    }

    /// <summary>
    /// An id needs a known network prefix and something after it: "fb" has no rest, and "xx" is not
    /// a known network.
    /// </summary>
    [Theory]
    [InlineData("fb", "Invalid socialId fb")]
    [InlineData("xx12345", "Invalid socialId xx12345")]
    public void A_social_id_without_a_known_network_is_refused(string socialId, string message)
    {
        var manager = Started();
        Assert.Equal(message, Assert.Throws<APIError>(() => manager.SocialId = socialId).Message);
        manager.SocialId = "pid1";
        // Setting the same id again is accepted.
        manager.SocialId = "pid1";
        Assert.Equal("pid1", manager.SocialId);
    }

    /// <summary>
    /// The reset is refused while an answer is awaited, since that answer would refer to a payload
    /// the reset discards. Afterwards both the local coins and the stored payload are gone.
    /// </summary>
    [Fact]
    public void The_state_goes_back_to_the_confirmed_one_only_between_requests()
    {
        var manager = Confirmed();
        manager.UserState["coins"] = 2L;
        manager.Update();
        sys.Advance(500);
        Assert.Throws<APIError>(manager.SetStateToBaseState);
        conn.Last.Answer(RecordingConnection.Failure());
        sys.Advance(5000);
        conn.Last.Reply(new() { ["e"] = 1L });

        manager.SetStateToBaseState();

        Assert.False(manager.UserState.ContainsKey("coins"));
        Assert.Null(Stored("RundleSdk.State.ServerUpdateState")["sds"]);
    }

    /// <summary>
    /// The delay runs from the first update and is not restarted: updates at 0 and 200 ms leave
    /// together at 500 ms, the third request after the two of Confirmed.
    /// </summary>
    [Fact]
    public void Updates_within_the_delay_share_one_request_and_going_to_the_background_sends_at_once()
    {
        var manager = Confirmed();
        manager.Update();
        sys.Advance(200);
        manager.Update();
        sys.Advance(300);
        Assert.Equal(3, conn.Named("dsu").Count);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:" });

        manager.Update();
        // No time passes here, so the request cannot come from the normal delay; it is also posted
        // as immediate.
        sys.GoBackground();

        Assert.Equal(4, conn.Named("dsu").Count);
        Assert.True(conn.Last.Immediate);
    }

    /// <summary>
    /// The old single entry nests the player's state under "s" and "u" and keeps the network id
    /// apart. After conversion the id "42" is sent as "fb42", "m" is 1, and the old state is used
    /// instead of the start-up "level".
    /// </summary>
    [Fact]
    public void A_legacy_entry_becomes_the_three_parts_and_goes_whole_with_the_migration_mark()
    {
        store.SetValue("RundleSdk.State.DeviceStateManager", new Dictionary<string, object?>
        {
            ["v"] = 0L,
            ["d"] = new Dictionary<string, object?>
            {
                ["s"] = new Dictionary<string, object?> { ["u"] = new Dictionary<string, object?> { ["coins"] = 3L } },
                ["social"] = new Dictionary<string, object?> { ["networkId"] = "42" },
            },
        }, null);

        Started();
        sys.Advance(500);

        var dsu = Assert.Single(conn.Named("dsu"));
        Assert.Equal((1, "fb42"), (dsu.Params["m"], dsu.Params["s"]));
        Assert.Equal(new Dictionary<string, object?> { ["coins"] = 3L }, dsu.Params["u"]);
    }

    /// <summary>
    /// A delta needs a version to apply to. None is stored, so the delta is never posted; the one
    /// request seen has the whole state, which also replaces the list in the store.
    /// </summary>
    [Fact]
    public void A_stored_empty_delta_without_a_version_cannot_be_sent_and_the_whole_state_follows()
    {
        store.SetValue("RundleSdk.State.ServerUpdateState", new Dictionary<string, object?>
        {
            ["v"] = 0L,
            ["d"] = new Dictionary<string, object?> { ["sfu"] = false, ["sds"] = new List<object?>(), ["req"] = 3L },
        }, null);

        Started();
        sys.Advance(1000);

        var dsu = Assert.Single(conn.Named("dsu"));
        Assert.Equal(new Dictionary<string, object?> { ["level"] = 1L }, dsu.Params["u"]);
        Assert.IsType<Dictionary<string, object?>>(Stored("RundleSdk.State.ServerUpdateState")["sds"]);
    }

    /// <summary>
    /// The endpoint is the url, the game id and a fixed path. The start-up dictionary itself is
    /// completed, which is why the test can read the url and gameId back from it.
    /// </summary>
    [Theory]
    [InlineData(null, "http://localhost:7080/rundle/g/migration/social")]
    [InlineData("https://gs.example/", "https://gs.example/g/migration/social")]
    public void The_migration_endpoint_comes_from_the_http_section_which_gains_a_missing_url(string? url, string endpoint)
    {
        var http = new Dictionary<string, object?>();
        if (url is not null)
        {
            http["url"] = url;
        }

        var manager = Started(startup: new() { ["http"] = http });

        Assert.Equal(endpoint, manager.MigrationEndpoint);
        Assert.Equal((url ?? "http://localhost:7080/rundle/", "g"), (http["url"], http["gameId"]));
    }

    [Fact]
    public void Writes_wait_for_a_forced_flush_when_saving_only_in_the_background()
    {
        var manager = Started(startup: new() { ["sm.saveOnBackgroundOnly"] = true });
        var before = Stored("RundleSdk.State.LocalState");
        manager.UserState["coins"] = 6L;
        manager.Update();
        // Comparing by reference shows that Update stored no new entry at all.
        Assert.Same(before, Stored("RundleSdk.State.LocalState"));

        sys.GoBackground();
        Assert.Equal(6L, ((Dictionary<string, object?>)Stored("RundleSdk.State.LocalState")["s"]!)["coins"]);
    }

    /// <summary>A manager past its first confirmed update: version "1:", base = local state.</summary>
    private DeviceStateManager Confirmed(Dictionary<string, object?>? startup = null)
    {
        var manager = Started(startup: startup);
        manager.Update();
        sys.Advance(500);
        // The first versioned reply causes a follow-up request, so that is sent and answered too;
        // otherwise a test would begin with a request still in flight.
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:" });
        sys.Advance(500);
        conn.Last.Reply(new() { ["s"] = true, ["v"] = "1:" });
        events.Clear();
        return manager;
    }

    private DeviceStateManager Started(Dictionary<string, object?>? startup = null, bool recovery = false, bool fresh = true)
    {
        var info = new Dictionary<string, object?> { ["gameId"] = "g", ["state0"] = new Dictionary<string, object?> { ["level"] = 1L } };
        // Start-up values are laid over the defaults, so a test can replace "state0" as a whole.
        foreach (var (key, value) in startup ?? [])
        {
            info[key] = value;
        }

        var env = new DefaultEnvironment();
        env.Init(info);
        var manager = new DeviceStateManager(conn, sys, env, new StorePersistence(store), new ScriptedNetwork());
        // A manager made with fresh false gets no listeners, which keeps its events out of the
        // shared list.
        if (fresh)
        {
            Listen(manager);
        }

        if (!recovery)
        {
            // Switching the recovery check off lets updates go without a "srcv" answer; it has to
            // happen before OnStartup.
            manager.DisableStateRecovery();
        }

        manager.OnStartup();
        sys.Advance(1);
        return manager;
    }

    private void Listen(StateManager manager)
    {
        // Each event becomes a short text, so tests can compare order and content; a change
        // without keys is recorded as "change " with nothing after it.
        manager.OnChange += (_, e) => events.Add("change " + string.Join(",", e.KeysModified!));
        manager.OnRecovered += (_, e) => events.Add("recovered " + e.RecoveredState!["coins"]);
        manager.OnNotRecovered += (_, _) => events.Add("notRecovered");
        manager.OnRecoverAttemptFailed += (_, _) => events.Add("recoverFailed");
        manager.OnChangeInternal += (_, _) => events.Add("changeInternal");
        manager.OnSRCVInternal += (_, _) => events.Add("srcv");
        manager.OnStateException += (_, e) => events.Add($"exception {e.ErrorCode} {e.ErrorMessage}");
        manager.OnSocialConnect += (_, _) => events.Add("connect");
        manager.OnSocialDisconnect += (_, _) => events.Add("disconnect");
        manager.OnFullUpdateRequested += (_, _) => events.Add("fullUpdate");
        manager.OnStateUpdateFailure += (_, e) => events.Add("failure " + e.ConsecutiveFailures);
    }

    private Dictionary<string, object?> Stored(string key) => (Dictionary<string, object?>)store.GetValue(key)!["d"]!;
}
