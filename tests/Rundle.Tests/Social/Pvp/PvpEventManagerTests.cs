/*
 * Follows AsyncOpPVPEventManager through listing events, joining groups, scoring, rewards, a
 * change of user, storage and offline use. Many calls both return a copy of what is cached and
 * later report the server's answer through a callback, so tests look at the return value, the
 * callback lists and the stored entry separately. The manager keeps its cache in a store that
 * outlives it, and a second manager over the same store plays the part of a restart. The waits
 * count results from the start of the test, so adding a call shifts the numbers after it. The
 * clock moves only when a test changes it.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Expr;
using RundleSdk.Social.Pvp;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Social.Pvp;

/// <summary>The event client against the loopback game server, with a clock the test moves.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class PvpEventManagerTests : IAsyncLifetime
{
    /// <summary>
    /// Event end times and the age of the list are in milliseconds, so a minute is 60,000.
    /// </summary>
    private const long Minute = 60_000;
    private readonly CurrentLog log = new();
    /// <summary>
    /// Kept apart from the manager so that a test can fill it beforehand, read it directly, or hand
    /// it to a second manager.
    /// </summary>
    private readonly MemoryStore store = new();
    private readonly FakeStateManager state = new() { SocialId = "fb123" };
    private readonly ClockedSystemServices clock = new();
    private readonly HardcodedConfigurationV2 configuration = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];
    private readonly GameServerStack stack;
    private readonly SocialServer server;

    public PvpEventManagerTests()
    {
        // The client's environment and the server rig must be given the same secret, since
        // signatures made on one side are compared with those worked out on the other.
        stack = new(new() { ["appSecret"] = "s3cret" }, store);
        server = new(stack.Server, "s3cret");
        // With four wins the expression gives 40 plus the level, so level 7 scores 47. This event
        // asks for signed scores; "plain" carries no such setting.
        server.Events["ev1"] = Data.Obj("clientExpr", "won * 10 + %levelId%", "hmac", Data.Obj("validation", true), "endTime", clock.Now + (60 * Minute));
        server.Events["plain"] = Data.Obj("clientExpr", "won", "endTime", clock.Now + (60 * Minute));
        state.UserState["won"] = 4L;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await stack.DisposeAsync();
        log.Dispose();
    }

    [Fact]
    public async Task The_event_list_is_fetched_at_most_once_in_ten_minutes_unless_the_configuration_changed()
    {
        var pvp = Manager();
        // Nothing is cached yet, so the returned copy holds an empty set of events while the real
        // list arrives later through the callback.
        Assert.Equal(new Dictionary<string, object?>(), pvp.getEvents(results.Add, errors.Add)["events"]);
        await stack.Until(() => results.Count == 1);

        clock.Now += 9 * Minute;
        var copy = pvp.getEvents(results.Add, errors.Add);
        // Nine minutes on, the callback has already run when the call returns, because the answer
        // comes from the cache.
        Assert.Equal(2, results.Count);
        Assert.Equal(server.Events.Keys, ((Dictionary<string, object?>)results[1]["events"]!).Keys);
        // The callback and the caller get separate dictionaries, so changing one leaves the other
        // as it was.
        Assert.NotSame(results[1]["events"], copy["events"]);

        configuration.NotifyUpdate();
        pvp.getEvents(results.Add, errors.Add);
        await stack.Until(() => results.Count == 3);
        clock.Now += 10 * Minute;
        pvp.getEvents(results.Add, errors.Add);
        await stack.Until(() => results.Count == 4);

        // The fetches are the first, the one forced by the configuration update, and the one
        // exactly ten minutes later; the call at nine minutes adds none.
        Assert.Equal(3, stack.Server.OpCalls("pvp.getEvents").Count);
        Assert.Empty(errors);
    }

    [Fact]
    public async Task A_fresh_start_fetches_the_list_even_when_the_stored_refresh_is_two_minutes_old()
    {
        await Events(Manager());
        clock.Now += 2 * Minute;

        await Events(Manager(new StorePersistence(store)));

        // The helper is content with any answer, cached or fetched, so it is the count of two that
        // proves the new manager asked the server.
        Assert.Equal(2, stack.Server.OpCalls("pvp.getEvents").Count);
    }

    [Fact]
    public async Task A_score_is_sent_only_once_a_group_is_cached_and_then_signed_with_the_level_in_the_expression()
    {
        var pvp = Manager();
        await Events(pvp);
        pvp.updateScore("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 2);
        // No group was cached for this first call, so only the event id is sent. The answer brings
        // a group, and that is what lets the next call carry a score.
        Assert.Equal(Data.Obj("eventId", "ev1"), stack.Server.OpCalls("pvp.updateScore")[0].Params);

        pvp.updateScore("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 3);
        var withoutLevel = stack.Server.OpCalls("pvp.updateScore")[1].Params!;
        // A score of 39 is 40 minus 1: without a level the placeholder in the expression counts as
        // -1, and no level is sent.
        Assert.Equal(39L, withoutLevel["clientScore"]);
        Assert.False(withoutLevel.ContainsKey("levelId"));

        var copy = pvp.updateScore("ev1", 7, results.Add, errors.Add);
        // Read before the wait, this shows that the returned copy already carries the new score of
        // 47 for the player, ahead of the server's answer.
        Assert.Equal(47L, Data.Locator(copy, "group.users.fb123.currentVal").Get());
        await stack.Until(() => results.Count == 4);
        var withLevel = stack.Server.OpCalls("pvp.updateScore")[2].Params!;
        // The signed text joins the secret, the event id, the user id and the score with dots, so
        // the signature changes with each of them.
        Assert.Equal((7L, 47L, SocialServer.Hmac("s3cret", "s3cret.ev1.fb123.47")), (withLevel["levelId"], withLevel["clientScore"], withLevel["hmac"]));
        Assert.Empty(errors);
    }

    [Fact]
    public void The_signature_is_keyed_and_prefixed_with_the_secret() =>
        Assert.Equal("8ff94fb56b4ca6ad30bd68a2c85cee7fb54ff433dbfb5de0686ad66c319e5898", SocialServer.Hmac("s3cret", "s3cret.ev1.fb123.42"));

    [Fact]
    public async Task A_signed_score_of_42_carries_the_known_hmac()
    {
        server.Events["ev1"] = Data.Obj("clientExpr", "42", "hmac", Data.Obj("validation", true), "endTime", clock.Now);
        var pvp = Manager();
        await Group(pvp, "ev1");

        pvp.updateScore("ev1", results.Add, errors.Add);
        // The third outcome follows the event list and the group. Counting errors too lets a
        // refused score end the wait and show up in the last assertion.
        await stack.Until(() => results.Count + errors.Count == 3);

        Assert.Equal("8ff94fb56b4ca6ad30bd68a2c85cee7fb54ff433dbfb5de0686ad66c319e5898", stack.Server.OpCalls("pvp.updateScore")[0].Params!["hmac"]);
        Assert.Empty(errors);
    }

    /// <summary>
    /// The first three expressions cannot be evaluated and give 0. The last one works: four wins
    /// exceed three, so it yields 2.7, which is rounded to 3 and not cut to 2. A signature is
    /// present exactly when the event asks for validation, even on a score of zero.
    /// </summary>
    [Theory]
    [InlineData("missing[0]", true, 0L)]
    [InlineData("1 +", true, 0L)]
    [InlineData("\"x\" * 2", false, 0L)]
    [InlineData("won > 3 ? 2.7 : 0", false, 3L)]
    public async Task A_failed_evaluation_sends_a_score_of_zero_signed_when_asked(string expression, bool signed, long score)
    {
        server.Events["ev1"] = Data.Obj("clientExpr", expression, "hmac", Data.Obj("validation", signed), "endTime", clock.Now);
        var pvp = Manager();
        await Group(pvp, "ev1");

        pvp.claimReward("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count + errors.Count == 3);

        var sent = stack.Server.OpCalls("pvp.claimReward")[0].Params!;
        Assert.Equal(score, sent["clientScore"]);
        Assert.Equal(signed, sent.ContainsKey("hmac"));
        Assert.Empty(errors);
    }

    [Fact]
    public async Task A_score_that_cannot_be_worked_out_is_logged_and_the_request_still_goes()
    {
        server.Events["ev1"] = Data.Obj("clientExpr", "a $ b", "endTime", clock.Now);
        var pvp = Manager();
        await Group(pvp, "ev1");

        pvp.calculateReward("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 3);

        // Unlike the expressions that fall back to zero, this one leaves the score out altogether
        // and logs an error. Calculating a reward uses the claim operation with "ack" set to
        // false.
        Assert.Equal(Data.Obj("eventId", "ev1", "ack", false), stack.Server.OpCalls("pvp.claimReward")[0].Params);
        Assert.True(log.HasError("Error calculating clientScore for event {0}"));
    }

    [Fact]
    public async Task An_empty_group_answers_with_the_cached_copy_and_a_reply_without_a_group_caches_none()
    {
        var pvp = Manager();
        await Events(pvp);
        pvp.updateScore("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 2);
        var cached = pvp.getCachedInfo("ev1");

        // An empty group in the answer means there is nothing new: the callback gets the cached
        // copy and the cache stays as it was.
        stack.Server.NextOp("pvp.getGroup", SocialServer.Payload(Data.Obj("group", Data.Obj())));
        pvp.getGroup("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 3);
        Assert.Equal(cached, results[2]);
        Assert.Equal(cached, pvp.getCachedInfo("ev1"));
        Assert.Equal(new List<object?> { "o1" }, cached["opponents"]);

        pvp.ackReward("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 4);
        // The acknowledgement's answer has no group, and the cached entry now holds a null group.
        // That differs from having no entry, where "group" would be missing.
        Assert.Equal(Data.Obj("group", null, "eventId", "ev1"), pvp.getCachedInfo("ev1"));

        // With no group to show it on, the score still goes to the server.
        pvp.updateScore("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 5);
        Assert.Equal(39L, stack.Server.OpCalls("pvp.updateScore")[1].Params!["clientScore"]);

        // Here the "group" key is missing altogether, which a group request treats as an
        // unreadable answer and not as an empty group.
        stack.Server.NextOp("pvp.getGroup", SocialServer.Payload(Data.Obj()));
        pvp.getGroup("ev1", results.Add, errors.Add);
        await stack.Until(() => errors.Count == 1);
        Assert.Equal("Error during response parsing on pvp.getGroup", errors[0].Message);
        Assert.Equal(5, results.Count);
    }

    [Fact]
    public async Task Fetching_group_info_does_not_join_and_caches_only_a_group_with_members()
    {
        var pvp = Manager();
        stack.Server.NextOp("pvp.getGroup", SocialServer.Payload(Data.Obj("group", Data.Obj())));
        pvp.fetchGroupInfo("ev1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);

        Assert.Equal(Data.Obj("eventId", "ev1", "join", false), stack.Server.OpCalls("pvp.getGroup")[0].Params);
        // An event with nothing cached is described by its id alone, so this shows that the empty
        // group was not stored.
        Assert.Equal(Data.Obj("eventId", "ev1"), pvp.getCachedInfo("ev1"));
    }

    [Fact]
    public async Task A_new_social_id_after_playing_as_a_guest_clears_the_cache_once()
    {
        // With no social id the server's client id "c1" serves as the user id, which is how a
        // guest is told apart from the later player.
        state.SocialId = null;
        stack.Server.ClientId = "c1";
        var pvp = Manager();
        var changes = 0;
        // A wrong sender would add 100, so the expected total of 1 proves both that the event was
        // raised once and that it came from this manager.
        pvp.OnUserIdChange += (sender, _) => changes += sender == pvp ? 1 : 100;
        await Group(pvp, "ev1");
        Assert.Equal("c1", pvp.UserId);
        Assert.NotEqual(Data.Obj("eventId", "ev1"), pvp.getCachedInfo("ev1"));

        state.SocialId = "fb123";
        // The new id is noticed when the cache is next read: this call clears it and raises the
        // event. The second read finds the id unchanged and raises nothing.
        Assert.Equal(Data.Obj("eventId", "ev1"), pvp.getCachedInfo("ev1"));
        pvp.getCachedInfo("ev1");

        Assert.Equal(1, changes);
        Assert.False(Entry(store).ContainsKey("e"));
    }

    [Fact]
    public async Task Server_codes_become_event_errors_and_unknown_ones_say_what_came()
    {
        var pvp = Manager();
        // The two replies are used up in order, so the first claim must be finished before the
        // second starts, or the codes could be swapped.
        stack.Server.NextOp("pvp.claimReward", SocialServer.Error(7), SocialServer.Error(99));
        pvp.claimReward("ev1", results.Add, errors.Add);
        await stack.Until(() => errors.Count == 1);
        pvp.claimReward("plain", results.Add, errors.Add);
        await stack.Until(() => errors.Count == 2);

        Assert.Equal("Reward was already calculated", Assert.IsType<RewardAlreadyCalculatedError>(errors[0]).Message);
        Assert.Equal("Unexpected error: 99 Err refused", errors[1].Message);
        // Code 18 has an error type and 19 has none, so create gives null and the caller falls
        // back to the unexpected-error text.
        Assert.Null(PvpError.create(19));
        Assert.IsType<EmptyHmacNotAllowedError>(PvpError.create(18));
    }

    [Fact]
    public async Task Migration_sends_the_old_social_id()
    {
        var pvp = Manager();
        pvp.migrate("fb-old", results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);

        Assert.Equal(Data.Obj("from", "fb-old"), results[0]);
    }

    [Fact]
    public void A_missing_callback_is_refused_before_anything_is_sent()
    {
        var pvp = Manager();

        // The refusal is thrown during the call itself, as there may be no callback to report
        // through, and nothing has been sent by then.
        Assert.Equal("Missing success callback", Assert.Throws<APIError>(() => pvp.getGroup("ev1", null, errors.Add)).Message);
        Assert.Equal("Missing failure callback", Assert.Throws<APIError>(() => pvp.getEvents(results.Add, null)).Message);
        Assert.Empty(stack.Server.Calls);
    }

    [Fact]
    public async Task A_first_version_entry_is_read_back_with_each_group_in_place_and_stored_again_as_the_second()
    {
        var group = Data.Obj("users", Data.Obj("fb123", Data.Obj("currentVal", 5L)));
        // In the first version the group lies directly under its event id; the second wraps it in
        // a "group" key. The user id matches the current player's, so the cache is not dropped as
        // another user's.
        store.SetValue(AsyncOpPVPEventManager.PersistenceKey, Data.Obj("v", 1L, "d", Data.Obj(
            "c", Data.Obj("ev1", Data.Obj("endTime", clock.Now)), "e", Data.Obj("ev1", group), "u", "fb123", "l", clock.Now)), null);

        var pvp = Manager(new StorePersistence(store));

        Assert.Equal(Data.Obj("group", group, "eventId", "ev1"), pvp.getCachedInfo("ev1"));
        // Rewriting the entry may finish after the constructor returns, so the version is polled.
        // The conversion accepts whichever integer type the store holds.
        await stack.Until(() => Convert.ToInt64(store.GetValue(AsyncOpPVPEventManager.PersistenceKey)!["v"]) == 2);
        Assert.Equal(Data.Obj("group", group), ((Dictionary<string, object?>)Entry(store)["e"]!)["ev1"]);
    }

    [Fact]
    public void Expired_events_lose_their_cached_response_at_the_next_start_but_keep_their_configuration()
    {
        var group = Data.Obj("group", Data.Obj("users", Data.Obj()));
        // Each event stands for one rule. "old" ended fifteen days ago and its expiry has passed,
        // so its response goes. "kept" ended then too, but expires one millisecond from now.
        // "open" has no end time and stays with a warning. "gone" has a response but no
        // configuration, and is dropped.
        store.SetValue(AsyncOpPVPEventManager.PersistenceKey, Data.Obj("v", 2L, "d", Data.Obj(
            "c", Data.Obj(
                "old", Data.Obj("expiresAt", 0L, "endTime", clock.Now - (15 * 24 * 60 * Minute)),
                "kept", Data.Obj("expiresAt", clock.Now + 1, "endTime", clock.Now - (15 * 24 * 60 * Minute)),
                "open", Data.Obj("name", "no end")),
            "e", Data.Obj("old", group, "kept", group, "open", group, "gone", group), "u", "fb123")), null);

        var pvp = Manager(new StorePersistence(store));

        // The store is read with no wait, so the clean-up has to be done and written by the time
        // the constructor returns.
        Assert.Equal(["kept", "open"], ((Dictionary<string, object?>)Entry(store)["e"]!).Keys.Order());
        Assert.Equal(["kept", "old", "open"], ((Dictionary<string, object?>)Entry(store)["c"]!).Keys.Order());
        Assert.Equal(Data.Obj("eventId", "old"), pvp.getCachedInfo("old"));
        Assert.Contains(log.Records, r => r.StartsWith("Warn", StringComparison.Ordinal) && r.Contains("|open", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Offline_every_call_fails_and_the_stored_copies_are_still_handed_out()
    {
        var pvp = Manager();
        await Group(pvp, "ev1");
        var cached = pvp.getCachedInfo("ev1");
        // The offline stack shares the store filled by the online manager, so the group cached
        // there is available after the restart.
        await using var offline = new GameServerStack(online: false, store: store);

        var restarted = new AsyncOpPVPEventManager(offline.Ops, offline.Backend, new StorePersistence(store), clock, state, new EngineParser(), configuration, offline.Environment);
        // The stored group is returned at once although the request itself fails, so a caller gets
        // both the old copy and an error callback.
        Assert.Equal(cached, restarted.getGroup("ev1", results.Add, errors.Add));
        restarted.getEvents(results.Add, errors.Add);
        await offline.Until(() => errors.Count == 2);

        // The two results are those of the online setup, the event list and the group; neither
        // offline call added one.
        Assert.Equal(2, results.Count);
    }

    /// <summary>
    /// By default the stack's own persistence is used. A test that passes a new StorePersistence
    /// makes the manager load from the store, as after a restart.
    /// </summary>
    private AsyncOpPVPEventManager Manager(StorePersistence? persistence = null) =>
        new(stack.Ops, stack.Backend, persistence ?? stack.Persistence, clock, state, new EngineParser(), configuration, stack.Environment);

    /// <summary>
    /// Reads the body of the stored entry without its version number, and throws if nothing has
    /// been stored yet.
    /// </summary>
    private static Dictionary<string, object?> Entry(MemoryStore store) => (Dictionary<string, object?>)store.GetValue(AsyncOpPVPEventManager.PersistenceKey)!["d"]!;

    private async Task Events(AsyncOpPVPEventManager pvp)
    {
        // Remembering the count first makes the wait work for an answer from the cache as well as
        // for one from the server.
        var before = results.Count;
        pvp.getEvents(results.Add, errors.Add);
        await stack.Until(() => results.Count > before);
    }

    private async Task Group(AsyncOpPVPEventManager pvp, string eventId)
    {
        // The event list comes first so that the event's expression is known before its group is
        // cached. One call to this helper therefore adds two results, and the tests that use it
        // wait for the third.
        await Events(pvp);
        var before = results.Count;
        pvp.getGroup(eventId, results.Add, errors.Add);
        await stack.Until(() => results.Count > before);
    }
}
