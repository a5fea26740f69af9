/*
 * Exercises the client service's transitions, score updates, reward claims and listing against a
 * rig that runs the request queue and answers from a scriptable service. A test builds a user
 * event in a chosen state, stores it in the rig when a write is expected, and scripts the answers
 * to patches that should fail. It then calls the service and either reads the returned future
 * directly, for refusals made before sending, or awaits rig.Failure, which yields the exception or
 * null on success. The checks compare the future, the caller's own event object, the patches sent
 * and the log lines, because a failed write must leave the local event as it was.
 */
using Sdk.LiveEventsClient;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The client service's state rules over the real request queue and the loopback live-event service.</summary>
[Collection(ServiceLogCollection.Name)]
public sealed class TesseraServiceTests : IAsyncLifetime
{
    /// <summary>
    /// Only its presence matters: a reward with a null AwardedAt counts as not yet awarded.
    /// </summary>
    private static readonly DateTime Awarded = DateTime.UnixEpoch.AddDays(1);

    private readonly ServiceRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// The id is fixed at e1 because the expected messages quote it.
    /// </summary>
    private static TesseraUserEvent Event(TesseraUserEventState state) => new() { Id = "e1", State = state };

    [Theory]
    [InlineData("start", TesseraUserEventState.Upcoming, "Can only start an event that is in Ready state. Event Id=e1, State=Upcoming")]
    [InlineData("start", TesseraUserEventState.InProgress, "Can only start an event that is in Ready state. Event Id=e1, State=InProgress")]
    [InlineData("complete", TesseraUserEventState.Ready, "Can only complete an event that is in in progress. Event Id=e1, State=Ready")]
    public async Task A_transition_from_the_wrong_state_fails_at_once_and_sends_nothing(string operation, TesseraUserEventState state, string text)
    {
        var userEvent = Event(state);

        var result = operation == "start" ? rig.Service.Start(userEvent) : rig.Service.Complete(userEvent);
        // The refusal must be complete before the queue advances, which shows that it is decided
        // inside the call.
        Assert.True(result.IsDone);
        // Gives a request queued by mistake the time to go out; without this the empty patch list
        // below would prove little.
        await rig.Queue.Advance(1000);

        var refusal = Assert.IsType<TesseraStateException>(result.Exception);
        Assert.Equal("Bad TesseraUserEvent state transition! " + text, refusal.Message);
        Assert.Equal(state, userEvent.State);
        Assert.Empty(rig.Patches);
        Assert.Contains("Warn " + refusal.Message, rig.Logs);
    }

    [Fact]
    public async Task A_start_whose_write_fails_after_every_attempt_leaves_the_event_ready()
    {
        var userEvent = rig.Stored(Event(TesseraUserEventState.Ready));
        // One 500 for each of the five expected attempts. With fewer, a later attempt would meet
        // the service's ordinary answer and the start could succeed.
        rig.Queue.Service.Script(TesseraRoute.Patch, [.. Enumerable.Repeat(new TesseraAnswer(500, "{}"), 5)]);

        var failure = await rig.Failure(rig.Service.Start(userEvent));

        Assert.Contains("returned HTTP response 500", failure?.Message, StringComparison.Ordinal);
        Assert.Equal(TesseraUserEventState.Ready, userEvent.State);
        Assert.Equal(5, rig.Patches.Count());
    }

    [Fact]
    public async Task A_failed_completion_leaves_the_event_in_progress_so_it_can_be_completed_again()
    {
        var userEvent = rig.Stored(Event(TesseraUserEventState.InProgress));
        // Only one answer is scripted, so a retry of the 409 would succeed and hide the failure.
        // The failing future therefore also shows that this status is not retried.
        rig.Queue.Service.Script(TesseraRoute.Patch, new TesseraAnswer(409, "{\"error\":\"busy\"}"));

        Assert.IsType<TesseraException>(await rig.Failure(rig.Service.Complete(userEvent)));
        Assert.Equal(TesseraUserEventState.InProgress, userEvent.State);

        // The script is used up, so the same event object now gets the ordinary answer. This works
        // only because the failed attempt left it InProgress.
        var completed = rig.Service.Complete(userEvent);
        Assert.Null(await rig.Failure(completed));
        Assert.Equal((TesseraUserEventState.Completed, TesseraUserEventState.Completed), (userEvent.State, completed.Value.State));
        // The result is a separate object, yet the caller's own event has been moved to Completed
        // as well.
        Assert.NotSame(userEvent, completed.Value);
    }

    [Fact]
    public async Task A_score_the_event_does_not_define_is_warned_about_sent_and_left_at_zero_when_the_write_fails()
    {
        // The stored event already has score at 120 and no bonus, so bonus is the undefined type
        // here.
        var userEvent = rig.Stored(QueueRig.Full("e1"));
        rig.Queue.Service.Script(TesseraRoute.Patch, new TesseraAnswer(404, "{}"));

        var failure = await rig.Failure(rig.Service.UpdateScore(userEvent, "bonus", 7));

        Assert.IsType<TesseraNotFoundException>(failure);
        Assert.Contains("Warn Score type bonus is not defined in the Game Event configuration.", rig.Logs);
        // The warning does not stop the write, and the body carries the existing score next to the
        // new one.
        Assert.Contains("\"scores\":{\"score\":120,\"bonus\":7}", Assert.Single(rig.Patches).Body, StringComparison.Ordinal);
        // After the 404 the new key stays in the map with value 0 instead of the 7 that was sent;
        // score keeps its 120.
        Assert.Equal(new Dictionary<string, int> { ["score"] = 120, ["bonus"] = 0 }, userEvent.Scores);
    }

    /// <summary>
    /// Columns are the event state, the id of the reward it holds (null for none), awarded,
    /// claimed, then the expected exception type and text. Each row breaks one rule only: the first
    /// has an awarded, unclaimed reward but the wrong state, the last has a fitting state but a
    /// claimed reward.
    /// </summary>
    public static TheoryData<TesseraUserEventState, string?, bool, bool, Type, string> Refusals => new()
    {
        { TesseraUserEventState.Ready, "r1", true, false, typeof(TesseraStateException), "While attempting to claim reward 'r1 for event 'e1': event must be InProgress or Completed to claim rewards." },
        { TesseraUserEventState.Completed, null, true, false, typeof(TesseraNotFoundException), "No such reward 'r1' defined for event e1." },
        { TesseraUserEventState.InProgress, "r1", false, false, typeof(TesseraStateException), "Reward 'r1' for event e1 has not yet been awarded and can not be claimed!" },
        { TesseraUserEventState.InProgress, "r1", true, true, typeof(TesseraStateException), "Reward 'r1' for event e1 was already claimed!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_claim_is_refused_in_the_wrong_state_for_an_unknown_unawarded_or_claimed_reward(
        TesseraUserEventState state, string? rewardId, bool awarded, bool claimed, Type refusal, string text)
    {
        var userEvent = Event(state);
        // With a null id the event keeps no rewards, so the claim for r1 below finds nothing; the
        // awarded flag of that row is then unused.
        if (rewardId is not null)
        {
            userEvent._Rewards = new() { [rewardId] = new TesseraUserEventReward { AwardedAt = awarded ? Awarded : null, Claimed = claimed } };
        }

        var result = rig.Service.ClaimReward(userEvent, "r1");
        await rig.Queue.Advance(1000);

        Assert.IsType(refusal, result.Exception);
        Assert.Equal(text, result.Exception!.Message);
        // A refusal must not touch the flag. Where the reward is missing the lookup ends in null
        // and counts as false, matching that row's claimed value.
        Assert.Equal(claimed, userEvent.Rewards?.GetValueOrDefault("r1")?.Claimed ?? false);
        Assert.Empty(rig.Patches);
    }

    /// <summary>
    /// Builds a completed event whose reward r1 is awarded and unclaimed. The claim needs both
    /// halves: the user event holds the award and claim state, the attached game event holds the
    /// items to grant. An item named twice would make ToDictionary throw.
    /// </summary>
    private TesseraUserEvent Claimable(params (string Item, int Amount)[] items)
    {
        var userEvent = Event(TesseraUserEventState.Completed);
        userEvent._Rewards = new() { ["r1"] = new TesseraUserEventReward { AwardedAt = Awarded } };
        userEvent.Event = new TesseraEvent { _Rewards = new() { ["r1"] = new TesseraEventReward { _Items = items.ToDictionary(i => i.Item, i => i.Amount) } } };
        return rig.Stored(userEvent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_recorded_claim_grants_each_item_through_its_own_applier_else_the_default_and_a_second_claim_is_refused(bool withDefault)
    {
        var granted = new List<string>();
        rig.Service.AddRewardApplier("A", (item, amount) => granted.Add($"own {item} {amount}"));
        if (withDefault)
        {
            rig.Service.AddRewardApplier((item, amount) => granted.Add($"default {item} {amount}"));
        }

        var userEvent = Claimable(("A", 100), ("B", 2));

        Assert.Null(await rig.Failure(rig.Service.ClaimReward(userEvent, "r1")));

        // A has its own applier and never reaches the default. B has none, so it goes to the
        // default, or is skipped when there is none.
        Assert.Equal(withDefault ? ["own A 100", "default B 2"] : ["own A 100"], granted);
        // A skipped item costs a warning only; the claim itself has already ended without an
        // exception above.
        Assert.Equal(!withDefault, rig.Logs.Contains("Warn No reward claim was defined to handle item type B!"));
        Assert.Contains("\"rewards\":{\"r1\":{\"claimed\":true}}", Assert.Single(rig.Patches).Body, StringComparison.Ordinal);
        // The exception is read without advancing the queue, since the local claimed flag is
        // enough to refuse.
        Assert.Equal("Reward 'r1' for event e1 was already claimed!", rig.Service.ClaimReward(userEvent, "r1").Exception?.Message);
    }

    [Fact]
    public async Task A_claim_whose_granting_fails_stays_claimed_still_grants_the_other_items_and_fails()
    {
        var granted = new List<string>();
        // A throws while B falls to the working default, so one claim shows both a failed and a
        // successful grant.
        rig.Service.AddRewardApplier("A", (_, _) => throw new InvalidOperationException("wallet offline"));
        rig.Service.AddRewardApplier((item, amount) => granted.Add($"{item} {amount}"));
        var userEvent = Claimable(("A", 100), ("B", 2));

        var failure = await rig.Failure(rig.Service.ClaimReward(userEvent, "r1"));

        Assert.Equal("Reward 'r1' for event e1 was claimed, but granting failed for: A", failure?.Message);
        Assert.IsType<InvalidOperationException>(failure?.InnerException);
        Assert.Equal(["B 2"], granted);
        // The write had succeeded before granting began, so the flag is not taken back and a
        // repeated claim would not grant A.
        Assert.True(userEvent.Rewards!["r1"].Claimed);
        Assert.Contains(rig.Logs, l => l.StartsWith("Error Granting item A x100", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_claim_whose_write_fails_is_unclaimed_again_and_grants_nothing()
    {
        var granted = new List<string>();
        rig.Service.AddRewardApplier((item, _) => granted.Add(item));
        var userEvent = Claimable(("A", 1));
        rig.Queue.Service.Script(TesseraRoute.Patch, new TesseraAnswer(409, "{}"));

        Assert.NotNull(await rig.Failure(rig.Service.ClaimReward(userEvent, "r1")));

        // The flag is withdrawn when the write fails, so the reward can be claimed again. No
        // applier has run, because granting waits for the recorded claim.
        Assert.False(userEvent.Rewards!["r1"].Claimed);
        Assert.Empty(granted);
    }

    [Fact]
    public void A_second_applier_for_an_item_or_as_default_is_warned_about_and_replaces_the_first()
    {
        var calls = new List<string>();
        rig.Service.AddRewardApplier("A", (_, _) => calls.Add("first A"));
        rig.Service.AddRewardApplier("A", (_, _) => calls.Add("second A"));
        rig.Service.AddRewardApplier((_, _) => calls.Add("first default"));
        rig.Service.AddRewardApplier((item, _) => calls.Add("second default " + item));

        // The calls trace the lookup: A finds its second applier, B the second default, A the
        // default once its own is removed, and finally A finds null when the default is gone too.
        rig.Claims.GetRewardApplier("A")!("A", 1);
        rig.Claims.GetRewardApplier("B")!("B", 1);
        rig.Service.RemoveRewardApplier("A");
        rig.Claims.GetRewardApplier("A")!("A", 1);
        rig.Service.RemoveRewardApplier();

        Assert.Equal(["second A", "second default B", "second default A"], calls);
        Assert.Null(rig.Claims.GetRewardApplier("A"));
        // The comparison covers the whole log, so first registrations and removals must stay
        // silent.
        Assert.Equal(["Warn Attempt to register multiple awarders for item A", "Warn Attempt to register multiple default awarders"], rig.Logs);
    }

    [Theory]
    [InlineData(new TesseraUserEventState[0], "Upcoming,Ready,InProgress,Completed,Rewarded")]
    [InlineData(new[] { TesseraUserEventState.InProgress, TesseraUserEventState.Ready }, "InProgress,Ready")]
    public async Task Listing_asks_for_the_given_states_in_order_and_for_all_five_when_none_are_given(TesseraUserEventState[] states, string asked)
    {
        // An empty array stands for no filter and is expanded to the five states before the
        // request is made.
        await rig.Queue.Run(rig.Service.GetUserEvents(states), 100);

        var list = Assert.Single(rig.Queue.Service.Calls, c => c.Route == TesseraRoute.List);
        Assert.Equal(asked, string.Join(",", list.States));
    }
}
