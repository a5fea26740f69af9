/*
 * Runs the messaging manager end to end against a loopback service: start-up registration, checks
 * for actions, event delivery, retries and stored purchases. A test scripts the service's answers,
 * starts a ManagerProcess, moves the engine clock with Advance or Step and waits with Until, then
 * reads the recorded calls and analytics. Answers must be scripted before the step that triggers
 * the request. Run gives a process not yet started, while StartedAsync gives one already
 * registered; both add it to the list that DisposeAsync clears up.
 */
using CommonSdk.Data;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions.Mappers;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>The messaging manager against the loopback service, through the engine transport on the engine clock.</summary>
public sealed class EngineCustomerRelationshipManagerTests : IAsyncLifetime
{
    /// <summary>
    /// A complete start-up answer. The bundle id is required for success, and the tests entry is
    /// tracked with its key as group_id ("exp") and its value as test_id ("red").
    /// </summary>
    private const string Started = "{\"assetBundleId\": \"b1\", \"fingerprint\": \"fp\", \"tests\": {\"exp\": \"red\"}}";

    private readonly LoopbackCrmService service = new();
    /// <summary>
    /// Holds the processes a test makes, since restart tests have several alive at once; they are
    /// disposed after the service.
    /// </summary>
    private readonly List<ManagerProcess> processes = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await service.DisposeAsync();
        foreach (var process in processes)
        {
            process.Dispose();
        }
    }

    /// <summary>
    /// Row by row: nothing given yields the defaults 500 and 10000; 50 and 1000 are raised to 100
    /// and 5000; an initial of 8000 above the maximum of 6000 falls back to 500; 700 and 20000 are
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(null, null, 500, 10000)]
    [InlineData(50L, 1000L, 100, 5000)]
    [InlineData(8000L, 6000L, 500, 6000)]
    [InlineData(700L, 20000L, 700, 20000)]
    public void A_back_off_has_an_initial_of_at_least_100_and_a_maximum_of_at_least_5000_and_the_asset_list_falls_back_on_it(
        long? initial, long? max, int expectedInitial, int expectedMax)
    {
        var backOff = new Dictionary<string, object?>();
        // With null values the dictionary stays empty, which tests the defaults and not explicit
        // nulls.
        if (initial is not null)
        {
            (backOff["initial"], backOff["max"]) = (initial, max);
        }

        var manager = Run(new Dictionary<string, object?> { ["backoff"] = backOff }).Manager;

        foreach (var each in new[] { manager.InitBackOff, manager.AssetsBackOff })
        {
            Assert.Equal(expectedInitial, each.CurrentBackOff);
            // The interval doubles on each increment, so twenty steps go far beyond any maximum
            // here: 500 passes 10000 at the fifth. What remains is the cap.
            for (var i = 0; i < 20; i++)
            {
                each.IncrementCurrentInterval();
            }

            Assert.Equal(expectedMax, each.CurrentBackOff);
        }

        Assert.Equal((1000, 1000), (manager.RetryConfigNotReadyMs, manager.RetryUserIdResolutionFailedMs));
    }

    [Fact]
    public void The_first_generation_operations_reached_through_the_service_interface_are_refused_as_not_implemented()
    {
        // The variable has the first-generation interface type so that the calls below go through
        // that interface.
        RundleSdk.Crm.CustomerRelationshipManager manager = Run().Manager;

        Assert.Equal(EngineCustomerRelationshipManager.NotImplemented, Assert.Throws<NotSupportedException>(() => manager.checkForEvent("t")).Message);
        Assert.Equal(EngineCustomerRelationshipManager.NotImplemented, Assert.Throws<NotSupportedException>(() => manager.isEventAvailable("t")).Message);
        Assert.Equal(EngineCustomerRelationshipManager.NotImplemented, Assert.Throws<NotSupportedException>(() => manager.GetAvailableTriggers()).Message);
    }

    [Fact]
    public async Task Offline_or_before_the_start_up_answer_a_check_fails_with_code_1_and_sends_nothing()
    {
        var run = Run();
        run.Manager.OnStartup();
        // No client id has been set yet, so the start-up has sent nothing and the check fails
        // locally.
        Assert.Equal(1, (await run.CheckAsync("t")).Error!.Code);

        var hold = new TaskCompletionSource();
        // Withholding the answer keeps the manager between request and registration. It is
        // scripted before the client id is set, because that is what releases the start-up call.
        service.Script(CrmCallKind.Init, new CrmAnswer(Json: Started, HoldUntil: hold.Task));
        run.Backend.ClientId = "c1";
        // Waits until the service has received the start-up call, so the early check falls while
        // its answer is pending.
        await run.Until(() => service.Calls.Count == 1);
        var early = await run.CheckAsync("t");
        hold.SetResult();
        await run.Until(() => run.Manager.IsInitialized && service.Calls.Count == 2);

        Assert.Equal((1, EngineCustomerRelationshipManager.NotInitialized), (early.Error!.Code, early.Error.Message));
        // The recorded calls hold no check, which proves that both failed checks were refused
        // without a request.
        Assert.Equal([CrmCallKind.Init, CrmCallKind.Assets], service.Calls.Select(c => c.Kind));
    }

    [Fact]
    public async Task A_start_up_posts_the_identifiers_then_tracks_the_fingerprint_and_tests_and_loads_the_named_bundle_once()
    {
        var run = Run();
        service.Script(CrmCallKind.Init, new CrmAnswer(Json: Started));
        service.Script(CrmCallKind.Assets, new CrmAnswer(Json: "{\"assets\": [\"a.png\", \"b.png\"]}"));
        // The check names the bundle "b1" that the start-up already loaded, so no second asset
        // request may follow.
        service.Script(CrmCallKind.Check, new CrmAnswer(Json: "{\"assetBundleId\": \"b1\", \"actions\": []}"));
        var raised = 0;
        run.Manager.OnCrmInitialized += (_, _) => raised++;

        await run.StartedAsync();
        await run.Until(() => run.Assets.Loaded.Count == 1);
        var answer = await run.CheckAsync("t");

        var init = service.Calls[0];
        Assert.Equal(("u1", "rundle"), (init.DeviceId, init.ConfigSource));
        var identifiers = Data.Get<Dictionary<string, object?>>(JSON.Parse(init.Body), "identifiers");
        Assert.Equal(("2.0.0", "d1"), (identifiers["protocol"], identifiers["device"]));
        Assert.Equal(1, raised);
        // The asset names come from the service's list and are passed on in its order.
        Assert.Equal(["a.png", "b.png"], run.Assets.Loaded[0]);
        Assert.Empty(answer.Actions!);
        Assert.Equal([CrmCallKind.Init, CrmCallKind.Assets, CrmCallKind.Check], service.Calls.Select(c => c.Kind));
        Assert.Single(run.Analytics.Events, e => e.Values?.ContainsValue("fp") == true);
        Assert.Single(run.Analytics.Events, e => e.Values?.GetValueOrDefault("group_id") as string == "exp" && e.Values["test_id"] as string == "red");
    }

    [Fact]
    public async Task A_start_up_answered_500_is_sent_again_after_about_500_then_1000_then_2000_ms()
    {
        var run = Run();
        service.Script(CrmCallKind.Init, new CrmAnswer(500), new CrmAnswer(500), new CrmAnswer(500), new CrmAnswer(Json: Started));
        run.Backend.ClientId = "c1";
        run.Manager.OnStartup();

        // Each failure draws a delay in [interval / 2, interval * 3 / 2) and doubles the interval.
        foreach (var (interval, calls) in new[] { (500, 1), (1000, 2), (2000, 3) })
        {
            // The doubled interval is the sign that the failure has been handled and the retry
            // timer set; moving the clock earlier would not count towards the delay.
            await run.Until(() => run.Manager.InitBackOff.CurrentBackOff == interval * 2);
            // Stops 40 ms short of the shortest possible delay: 210 ms for an interval of 500,
            // whose delay is at least 250. The few steps after it would let a premature request
            // show itself.
            run.Advance(interval / 2 - 40);
            run.Host.Step(3);
            Assert.Equal(calls, service.Calls.Count);
            // Brings the total to the top of the range, 210 + 540 = 750 ms for an interval of 500,
            // so the retry is due whatever delay was drawn.
            run.Advance(interval + 40);
            await run.Until(() => service.Calls.Count == calls + 1);
        }

        await run.Until(() => run.Manager.IsInitialized);
        Assert.All(service.Calls.Take(4), c => Assert.Equal(CrmCallKind.Init, c.Kind));
    }

    /// <summary>
    /// One condition is missing in each row, so either alone is enough to hold the start-up back.
    /// </summary>
    [Theory]
    [InlineData(false, "u1")]
    [InlineData(true, null)]
    public async Task A_start_up_waits_for_the_configuration_source_and_the_user_id_trying_again_each_second(bool configReady, string? userId)
    {
        var run = Run();
        service.Script(CrmCallKind.Init, new CrmAnswer(Json: Started));
        (run.Configuration.ConfigSourceReady, run.UserIds.Id) = (configReady, userId);
        run.Backend.ClientId = "c1";
        run.Manager.OnStartup();
        // Longer than one retry period of 1000 ms, so the manager has looked again at least once
        // and still sent nothing.
        run.Advance(1_500);
        run.Host.Step(3);
        Assert.Empty(service.Calls);

        (run.Configuration.ConfigSourceReady, run.UserIds.Id) = (true, "u1");
        // A full period is enough to reach the next attempt, wherever in the current period the
        // clock stands.
        run.Advance(1_000);
        await run.Until(() => run.Manager.IsInitialized);

        Assert.Equal("u1", service.Calls.Single(c => c.Kind == CrmCallKind.Init).DeviceId);
    }

    [Fact]
    public async Task A_user_id_set_at_run_time_registers_again_under_it_and_checks_fail_with_code_2_meanwhile()
    {
        var run = await StartedAsync();
        var hold = new TaskCompletionSource();
        service.Script(CrmCallKind.Init, new CrmAnswer(Json: Started, HoldUntil: hold.Task));
        // On a busy machine the first registration may have been retried: count on from the inits made so far.
        var inits = service.Calls.Count(c => c.Kind == CrmCallKind.Init);

        run.Manager.SetUserId("u3");
        await run.Until(() => service.Calls.Count(c => c.Kind == CrmCallKind.Init) == inits + 1);
        var during = await run.CheckAsync("t");
        hold.SetResult();
        await run.Until(() => run.Manager.IsInitialized);

        Assert.Equal(2, during.Error!.Code);
        // Distinct hides a repeated first registration, so only the order of the ids counts.
        Assert.Equal(["u1", "u3"], service.Calls.Where(c => c.Kind == CrmCallKind.Init).Select(c => c.DeviceId).Distinct());
        Assert.Equal("u3", service.Calls.Last(c => c.Kind == CrmCallKind.Init).DeviceId);
    }

    [Fact]
    public async Task A_check_that_resolves_another_user_id_fails_with_code_2_and_registers_once_under_the_new_id()
    {
        var run = await StartedAsync();
        // Only the resolver's answer changes; the manager is not told and finds out when the next
        // check resolves the id.
        run.UserIds.Id = "u2";

        var changed = await run.CheckAsync("t");
        // Falls while the new registration is under way: it gets the same code but must not start
        // another one, as the exact list of ids below confirms.
        var during = await run.CheckAsync("t");
        await run.Until(() => run.Manager.IsInitialized);
        service.Script(CrmCallKind.Check, new CrmAnswer(Json: "{\"assetBundleId\": \"b1\", \"actions\": []}"));
        var after = await run.CheckAsync("t");

        Assert.Equal((2, EngineCustomerRelationshipManager.Reinitializing), (changed.Error!.Code, changed.Error.Message));
        Assert.Equal(2, during.Error!.Code);
        Assert.Empty(after.Actions!);
        var inits = service.Calls.Where(c => c.Kind == CrmCallKind.Init).Select(c => c.DeviceId);
        Assert.Equal(["u1", "u2"], inits);
        // A single check reached the service, under the new id, so the two refused ones were never
        // sent.
        Assert.Equal("u2", service.Calls.Single(c => c.Kind == CrmCallKind.Check).DeviceId);
    }

    [Fact]
    public async Task After_a_new_user_id_new_events_go_to_that_device_while_a_queued_event_keeps_its_own()
    {
        var run = await StartedAsync();
        // The failure keeps "e1" queued for another try, so that it is still undelivered when the
        // user id changes.
        service.Script(CrmCallKind.Event, new CrmAnswer(500));
        run.Manager.ActionEventTracker.TrackStartEvent("e1", null, null);
        // The first attempt must have arrived under "u1" before the id is changed.
        await run.Until(() => service.Events.Count == 1);

        run.UserIds.Id = "u2";
        await run.CheckAsync("t");
        await run.Until(() => run.Manager.IsInitialized);
        run.Manager.ActionEventTracker.TrackStartEvent("e2", null, null);
        // Lets enough time pass for the queued event's retry to come due.
        run.Advance(15_000);
        await run.Until(() => service.Events.Count == 3);

        // "e1" appears twice because of the failed attempt and keeps "u1" both times: the device
        // is fixed when an event is tracked, not when it is sent.
        Assert.Equal(["e1@u1", "e1@u1", "e2@u2"], service.Events.Select(e => e.Name + "@" + e.DeviceId));
    }

    [Fact]
    public async Task Three_actions_of_which_one_is_not_valid_answer_once_when_the_last_settled_with_the_two_ready_in_order()
    {
        var run = await StartedAsync(new CustomerRelationshipActionDefinition("late", SettlingAction.ClassName));
        // "a" becomes ready only after 300 ms, "b" has an unknown kind and is not valid, and "c"
        // is a built-in kind, so the answer has to wait for the first record.
        service.Script(CrmCallKind.Check, new CrmAnswer(Json: Check(
            "{\"id\": \"a\", \"type\": \"late\", \"data\": {\"settle\": \"ready\", \"afterMs\": 300}, \"analytics\": {}}",
            "{\"id\": \"b\", \"type\": \"nope\", \"data\": {}, \"analytics\": {}}",
            "{\"id\": \"c\", \"type\": \"custom\", \"data\": {}, \"analytics\": {}}")));

        var answer = new ManagerProcess.Answer();
        run.Manager.CheckForActions("t", answer.Succeeded, answer.Failed);
        // The trigger event shows that the service's reply has been processed; only then does a
        // count of 0 mean that the manager is waiting for "a" and not for the network.
        await run.Until(() => run.Analytics.Events.Any(e => e.Name == "CRM_TRIGGER_CHECK"));
        run.Host.Step(3);
        Assert.Equal(0, answer.Count);
        run.Advance(300);
        await run.Until(() => answer.Count > 0);
        // Gives a second callback the chance to happen, so the count below proves that there was
        // just one.
        run.Advance(300);

        Assert.Equal(1, answer.Count);
        // The order is that of the records, not of settling, and the invalid "b" is left out
        // without failing the check.
        Assert.Equal(["a", "c"], answer.Actions!.Select(a => a.ActionId));
        // Actions from one check share a single event id.
        Assert.Single(answer.Actions!.Select(a => a.EventId).Distinct());
        var check = run.Analytics.Events.Single(e => e.Name == "CRM_TRIGGER_CHECK").Values!;
        Assert.Contains("a", JSON.Stringify(check), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_record_that_cannot_be_read_is_dropped_and_the_check_still_answers_the_rest()
    {
        var run = await StartedAsync();
        // The first record lacks its analytics and the second is a number instead of an object;
        // neither may spoil the third.
        service.Script(CrmCallKind.Check, new CrmAnswer(Json: Check(
            "{\"id\": \"a\", \"type\": \"custom\", \"data\": {}}",
            "7",
            "{\"id\": \"c\", \"type\": \"custom\", \"data\": {}, \"analytics\": {}}")));

        var answer = await run.CheckAsync("t");

        Assert.Equal(["c"], answer.Actions!.Select(a => a.ActionId));
    }

    [Fact]
    public async Task A_pending_purchase_held_before_a_restart_is_held_again_after_the_next_start_up_and_its_removal_is_stored_too()
    {
        // The one thing the three processes share, so whatever a later manager knows about the
        // purchase was read from here.
        var store = new MemoryStore();
        var first = await StartedAsync(store);
        var purchase = new PersistablePendingPurchase(
            "p1", "a1", ActionType.Sale, "t", Guid.Empty, 1_000, 2_000, [], "coins.300", [], [], first.Manager, first.System);
        first.Manager.addPendingPurchase(purchase);

        var second = await StartedAsync(store);
        // Found without being added again: start-up restores it. The next manager then shows that
        // removing it was written to the store as well.
        var restored = Assert.Single(second.Manager.PendingPurchases.Values);
        Assert.Equal(("p1", "coins.300", 2_000L), (restored.Id, restored.Sku, restored.PurchaseStartTs));
        second.Manager.removePendingPurchase(restored);

        var third = await StartedAsync(store);
        Assert.Empty(third.Manager.PendingPurchases);
    }

    /// <summary>
    /// The error code is the HTTP status even when that is a success: a 200 without a bundle id,
    /// without actions or with actions that are not a list fails with code 200.
    /// </summary>
    [Theory]
    [InlineData(CrmCallKind.Check, 503, "{}")]
    [InlineData(CrmCallKind.Check, 200, "{\"actions\": []}")]
    [InlineData(CrmCallKind.Check, 200, "{\"assetBundleId\": \"b1\"}")]
    [InlineData(CrmCallKind.Check, 200, "{\"assetBundleId\": \"b1\", \"actions\": {}}")]
    public async Task A_check_answered_with_an_error_or_without_its_bundle_or_actions_fails_with_the_status(CrmCallKind kind, int status, string json)
    {
        var run = await StartedAsync();
        service.Script(kind, new CrmAnswer(status, json));

        var answer = await run.CheckAsync("t");
        // A few extra steps would reveal a second callback for the same check.
        run.Host.Step(3);

        Assert.Equal((status, "There was an error fetching actions"), (answer.Error!.Code, answer.Error.Message));
        Assert.Equal(1, answer.Count);
    }

    [Fact]
    public async Task A_start_up_answer_without_its_bundle_is_a_failure_retried_later()
    {
        var run = Run();
        service.Script(CrmCallKind.Init, new CrmAnswer(Json: "{\"fingerprint\": \"fp\"}"), new CrmAnswer(Json: Started));
        run.Backend.ClientId = "c1";
        run.Manager.OnStartup();
        // A doubled interval, 500 to 1000, shows that an answer with status 200 but no bundle id
        // was counted as a failure.
        await run.Until(() => run.Manager.InitBackOff.CurrentBackOff == 1000);

        Assert.False(run.Manager.IsInitialized);
        // The delay drawn from an interval of 500 lies below 750 ms, so the retry is certainly
        // due.
        run.Advance(750);
        await run.Until(() => run.Manager.IsInitialized);
        Assert.Equal(2, service.Calls.Count(c => c.Kind == CrmCallKind.Init));
        // Both answers carry the fingerprint, yet it is tracked once: the rejected answer leaves
        // no trace in analytics.
        Assert.Single(run.Analytics.Events, e => e.Values?.ContainsValue("fp") == true);
    }

    // A manager registered under "u1", every start-up answered with the bundle "b1".
    private static string Check(params string[] records) => "{\"assetBundleId\": \"b1\", \"actions\": [" + string.Join(", ", records) + "]}";

    private Task<ManagerProcess> StartedAsync(params CustomerRelationshipActionDefinition[] kinds) => StartedAsync(null, kinds);

    /// <summary>
    /// Passing the same store to successive calls imitates restarts of one installation; null is
    /// for tests that need no shared state.
    /// </summary>
    private async Task<ManagerProcess> StartedAsync(Store? store, params CustomerRelationshipActionDefinition[] kinds)
    {
        var run = new ManagerProcess(service, kinds: kinds, store: store);
        processes.Add(run);
        // Two answers are scripted so that a second registration, such as the one after a changed
        // user id, also has one.
        service.Script(CrmCallKind.Init, new CrmAnswer(Json: Started), new CrmAnswer(Json: Started));
        await run.StartedAsync();
        return run;
    }

    /// <summary>
    /// The process is only created here, so the caller can still script answers and set the
    /// configuration, user id or client id before start-up.
    /// </summary>
    private ManagerProcess Run(Dictionary<string, object?>? crm = null)
    {
        var process = new ManagerProcess(service, crm);
        processes.Add(process);
        return process;
    }
}
