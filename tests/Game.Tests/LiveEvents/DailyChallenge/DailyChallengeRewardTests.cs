/*
 * Takes the challenge from its end through calculating and claiming the final rewards. Event
 * handlers write each answer into one list, so tests can check the order of announcements as well
 * as their content. CalculateFinalRewards comes before ClaimFinalReward, with a Settle after each
 * because the server's answers arrive later. The remaining tests cover failed requests and what
 * the end of an event stores and shows.
 */
using CommonSdk.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.UI.Popups;
using Game.Features.LiveEvents.DailyChallenge;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>The final rewards: calculated by the server, then claimed once; a call that cannot be made still answers.</summary>
public sealed class DailyChallengeRewardTests : IAsyncLifetime
{
    private readonly DailyChallengeRig rig = new();
    /// <summary>
    /// One list for three kinds of event, because the order between them is part of what is
    /// checked.
    /// </summary>
    private readonly List<string> heard = [];

    /// <summary>
    /// Handlers are added before Start, so no announcement made while the service starts is missed.
    /// </summary>
    public DailyChallengeRewardTests()
    {
        rig.Game.Bus.AddEventHandler<DailyChallengeRewardsCheckedEvent>(e => heard.Add("checked " + e.success));
        rig.Game.Bus.AddEventHandler<DailyChallengeRewardsClaimedEvent>(e => heard.Add("claimed " + e.success));
        rig.Game.Bus.AddEventHandler<BonusReceivedEvent>(e =>
        {
            // The coins' own grant announces itself too.
            if (e.item.StartsWith("event_", StringComparison.Ordinal))
            {
                heard.Add($"{e.item} {e.amount}");
            }
        });
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Theory]
    [InlineData(false, "checked False")]
    [InlineData(true, "claimed False")]
    public async Task Without_a_group_or_game_services_the_screen_still_hears_the_failure(bool claim, string answer)
    {
        // The empty group makes the first request fail while game services are present; the second
        // fails with the client gone as well.
        rig.Group = [];
        await rig.Start();

        Ask(claim);
        rig.Manager = null;
        rig.Group = [];
        Ask(claim);

        // Asserted without a Settle: both failures have to be announced before the request
        // returns.
        Assert.Equal([answer, answer], heard);
    }

    [Fact]
    public async Task The_calculated_rewards_are_granted_on_the_claim_and_the_event_becomes_the_previous_one()
    {
        await rig.Start();
        // Added after the join, so the service has not seen the results yet and RewardsChecked is
        // still false. Level 2 has an empty list, which must add nothing to the grant.
        rig.Group["finalRewards"] = Data.Obj(DailyChallengeRig.Me, Data.Obj("levels", Data.Obj(
            "1", Data.Obj("rewards", Data.Arr(Data.Obj("type", "coins", "amount", 50))),
            "2", Data.Obj("rewards", Data.Arr()))));
        Assert.False(rig.Service.RewardsChecked());
        var coins = rig.User.purchasables.coins.quantity;

        // Calculating makes the prize known but pays nothing; the coins come with the claim.
        rig.Service.CalculateFinalRewards();
        await rig.Settle();
        Assert.True(rig.Service.HasWonAnyPrize());
        rig.Service.ClaimFinalReward();
        await rig.Settle();

        // The grant is announced before the claim, so a screen that reacts to the claim finds the
        // coins already added.
        Assert.Equal(["checked True", "event_coins 50", "claimed True"], heard);
        Assert.Equal(["daily-1"], rig.Server.OpCalls("pvp.ackReward").Select(c => c.Params!["eventId"]));
        Assert.Equal((false, "", "daily-1"), (rig.Service.IsPlayingDailyChallenge, rig.User.dailyChallengeAuxHandler.currentEventID, rig.User.dailyChallengeAuxHandler.previousEventID));
        Assert.True(rig.User.dailyChallengeHandler["daily-1"].claimedFinalReward);
        Assert.Equal(coins + 50, rig.User.purchasables.coins.quantity);
    }

    /// <summary>
    /// The total is stored in all three cases. A player who never played still sees the event ended
    /// but gets no popup, and an earlier claim suppresses both the ended state and the popup.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(false, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public async Task The_events_end_stores_the_total_and_opens_the_event_popup_only_after_a_play_and_before_a_claim(bool played, bool claimed, bool ended, int popups)
    {
        await rig.Start();
        var record = rig.Record!;
        // 4 and 2 birds make the expected total of 6; level 2 has no score and adds nothing.
        rig.User.dailyChallengeHandler.SetLevelScore("daily-1", "1", 4);
        rig.User.dailyChallengeHandler.SetLevelScore("daily-1", "3", 2);
        (record.hasPlayed, record.claimedFinalReward) = (played, claimed);

        rig.Game.Bus.Dispatch(new DailyChallengeEventEndedEvent());
        // Sent twice on purpose: the popup must be queued once, and the total must stay 6 rather
        // than double.
        rig.Game.Bus.Dispatch(new DailyChallengeEventEndedEvent());

        Assert.Equal((6L, ended), (record.lastEventScore, rig.Service.EventEnded));
        var queued = GlobalState.PopupService!.Queue.OfType<GenericPopupConfig>().Count(c => c.Type == PopupType.DailyChallengeEvent);
        Assert.Equal(popups, queued);
    }

    /// <summary>
    /// Lets one theory run the same failure steps for both requests, whose answers differ in the
    /// event they raise.
    /// </summary>
    private void Ask(bool claim)
    {
        if (claim)
        {
            rig.Service.ClaimFinalReward();
        }
        else
        {
            rig.Service.CalculateFinalRewards();
        }
    }
}
