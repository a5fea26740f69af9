/*
 * Takes one PVP event through its whole life: group, wins, intermediate reward, end, final claim
 * and the move to the next event. The constructor lists two events and logs the bus events the
 * service raises. Win and EndEvent each change the server or clock first, then trigger the service
 * and wait for its requests to settle. The other tests make the claim request fail or overlap, and
 * check that the event is still settled just once.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Social.Pvp;
using Game.Core.UI.Popups;
using Game.Features.Social.Pvp;
using TestSupport;

namespace Game.Tests.Social.Pvp;

/// <summary>One PVP event from its group to the next event, and the claims that fail, on the loopback fixture.</summary>
public sealed class PvpEventRunTests : IAsyncLifetime
{
    private readonly PvpRig rig = new();
    private readonly List<string> heard = [];

    public PvpEventRunTests()
    {
        var bus = rig.Game.Bus.Persistent;
        bus.AddEventHandler<GroupAssignedEvent>(() => heard.Add("group"));
        bus.AddEventHandler<ClaimedIntermediateRewardEvent>(() => heard.Add("intermediate"));
        bus.AddEventHandler<ClaimedFinalRewardEvent>(() => heard.Add("final"));
        bus.AddEventHandler<TaskProgressEvent>(() => heard.Add("task"));
        rig.Server.PvpEvents["pvp-1"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        // Ends three hours on, so it is still open when EndEvent moves the clock one hour and
        // closes pvp-1.
        rig.Server.PvpEvents["pvp-2"] = LoopbackGameServer.PvpEvent(rig.NowMs + (3 * PvpRig.Hour));
        rig.Server.PvpGroups["pvp-1"] = LoopbackGameServer.PvpGroup((PvpRig.Me, 0, 0), ("fb-ann", 0, 4), ("c-bo", 0, 1));
        rig.Server.PvpGroups["pvp-2"] = LoopbackGameServer.PvpGroup((PvpRig.Me, 0, 0));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// Counts the popup on screen as well as those waiting, because a popup that is already showing
    /// has left the queue.
    /// </summary>
    private int Queued(PopupType type) =>
        GlobalState.PopupService!.Queue.Count(c => c.Type == type) + (GlobalState.PopupService.CurrentPopup?.Config?.Type == type ? 1 : 0);

    private async Task Win(long score)
    {
        // The score is set before the level-up is dispatched, since that event makes the service
        // report and read back the new score.
        rig.Server.PvpScore = score;
        rig.Game.Bus.Dispatch(new LevelUpEvent());
        await rig.Settle();
    }

    private async Task EndEvent()
    {
        // One hour is exactly the time pvp-1 had left. The frames let the service notice the end,
        // and Settle waits for the requests that follow.
        rig.Clock.Now = rig.Clock.Now.AddHours(1);
        rig.Game.Step(4);
        await rig.Settle();
    }

    [Fact]
    public async Task An_event_runs_from_its_group_through_two_wins_a_reward_its_end_and_claim_to_the_next_event()
    {
        await rig.Start();
        var service = rig.Service;
        Assert.Equal(("pvp-1", true, true), (service.EventID, service.Enabled, service.NewlyEnrolled));
        Assert.Equal(["fb-ann", "c-bo", PvpRig.Me], rig.Standings);

        await Win(1);
        await Win(3);
        Assert.Equal(["fb-ann", PvpRig.Me, "c-bo"], rig.Standings);
        // The player has 3 against 4 for fb-ann and 1 for c-bo, hence second place and a
        // difference of 1 - 3 = -2.
        Assert.Equal((3L, 2L, -2L), (service.User!.Progress, service.User.Position, service.Positions![2].ProgressDifference));
        Assert.True(service.HasIntermediateRewards);

        var coins = rig.User.purchasables.coins.quantity;
        // Cleared so that the check below sees just what the avatar's arrival causes: the reward
        // is paid and announced once.
        heard.Clear();
        rig.Game.Bus.Dispatch(new AvatarDoneMovingEvent());
        Assert.Equal(coins + 100, rig.User.purchasables.coins.quantity);
        Assert.Equal(["intermediate"], heard);
        Assert.False(service.HasIntermediateRewards);

        await EndEvent();
        // More frames after the end must not queue a second leaderboard, so the count stays at
        // one.
        rig.Game.Step(4);
        Assert.Equal((0L, true, 1), (service.TimeRemaining, service.Claimed, Queued(PopupType.PVPLeaderboard)));

        (bool Claimed, PVP.RewardInfo? Reward)? answer = null;
        service.ClaimFinalReward((ok, reward) => answer = (ok, reward));
        await rig.Settle();
        Assert.Equal(200, Assert.Single(answer!.Value.Reward!.rewards!).amount);
        Assert.Equal((2L, true, true), (service.CachedUser!.Position, service.CachedSprite is not null, rig.User.pvp.claimedFinalReward));
        Assert.Contains("final", heard);

        // The first transition after Start does not fetch the list, so it takes the second one,
        // back to the map, to reach pvp-2.
        await rig.GoTo(PvpRig.Level);
        await rig.GoTo(PvpRig.Map);
        Assert.Equal(("pvp-2", false, false), (service.EventID, service.Claimed, rig.User.pvp.claimedFinalReward));
        Assert.Equal([PvpRig.Me], rig.Standings);
    }

    [Fact]
    public async Task A_failed_claim_pays_the_events_own_row_for_the_players_place_and_settles_the_event()
    {
        await rig.Start();
        await Win(2);
        await EndEvent();
        // FailNextPvp is armed after the win and the end have settled, so the failure hits the
        // claim and no earlier request.
        rig.Server.FailNextPvp("pvp.claimReward");
        heard.Clear();

        PVP.RewardInfo? paid = null;
        rig.Service.ClaimFinalReward((_, reward) => paid = reward);
        await rig.Settle();

        // With 2 points the player is second, between 4 and 1. The amount equals what a successful
        // claim pays for that place, but is read from the event's own rewards.
        Assert.Equal(200, Assert.Single(paid!.rewards!).amount);
        Assert.True(rig.User.pvp.claimedFinalReward);
        Assert.Equal(["final", "task"], heard);
        Assert.Equal(2L, rig.Service.CachedUser!.Position);
    }

    [Fact]
    public async Task A_failed_finalize_settles_the_event_and_the_next_map_load_moves_on_to_the_next_event()
    {
        await rig.Start();
        await EndEvent();
        rig.Server.FailNextPvp("pvp.claimReward");
        var ran = false;

        rig.Service.FinalizeEvent(() => ran = true);
        // Checked before Settle: the action runs at once and does not wait for the request, which
        // then fails.
        Assert.True(ran);
        await rig.Settle();
        Assert.True(rig.User.pvp.claimedFinalReward);

        await rig.GoTo(PvpRig.Level);
        // Still the old event, as the first transition does not fetch; the map load after it does,
        // and the claimed flag starts afresh with the new event.
        Assert.Equal("pvp-1", rig.Service.EventID);
        await rig.GoTo(PvpRig.Map);
        Assert.Equal(("pvp-2", false), (rig.Service.EventID, rig.User.pvp.claimedFinalReward));
    }

    [Fact]
    public async Task A_second_claim_while_one_is_under_way_sends_nothing()
    {
        await rig.UseGameServerAsync(PvpRig.OneEvent);
        await rig.Start();
        await EndEvent();
        var answers = 0;

        rig.Service.ClaimFinalReward((_, _) => answers++);
        rig.Service.ClaimFinalReward((_, _) => answers++);
        await rig.Settle();

        // The second call comes before the first is answered, so it sends no request and its
        // callback is dropped: one answer in all.
        Assert.Equal((1, 1), (answers, rig.Calls("pvp.claimReward")));
    }
}
