/*
 * Plays one day of the daily quest through a DailyQuestRig, then builds a second rig over the same
 * profile and store, which stands for the restart. The first rig is disposed before the second one
 * starts, so the quest name, bundle name, coins and store are copied out of the using block to be
 * compared with what the second rig reads back.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Features.Quests;
using Game.TestSupport;

namespace Game.Tests.Quests.DailyQuest;

/// <summary>A day of the daily quest played through the game's own parts, and the game restarted after it.</summary>
public sealed class DailyQuestPlayTests
{
    [Fact]
    public void A_quest_made_at_the_map_is_completed_and_claimed_once_and_the_next_days_quest_survives_a_restart()
    {
        var profile = new MemoryProfile();
        string quest;
        string bundle;
        long coins;
        RundleSdk.State.Store store;
        using (var rig = new DailyQuestRig(profile: profile).Initialized())
        {
            rig.Manager.OnEnterMap();
            var first = rig.Manager.CurrentQuest!;
            coins = rig.Coins;

            first.Progress = first.Target;
            rig.Manager.MarkCurrentQuestAsComplete();
            rig.Game.Bus.Dispatch(new DailyQuestClaimCurrentQuestRewardsEvent());
            // The repeated claim must pay nothing: the coins rise by 100 once and a single bonus
            // event is recorded.
            rig.Game.Bus.Dispatch(new DailyQuestClaimCurrentQuestRewardsEvent());

            Assert.Equal(coins + 100, rig.Coins);
            Assert.Single(rig.Sent<BonusReceivedEvent>(), e => e.item == "daily_quest_reward_coins");
            // The rig's clock stands still, so it is the claim that moves the calendar from day 0
            // to day 1 and lowers the claimed flag for the new quest.
            Assert.Equal((1L, 1, false), (rig.State.CurrentCalendarDay, rig.State.Calendar.CompletedQuestsCount, rig.State.CurrentQuestWasClaimed));
            // Day 1 has an odd index, which the rig's calendar makes Balanced, and that gives a
            // Silver quest.
            Assert.Equal(QuestRatingType.Silver, rig.Manager.CurrentQuest?.RatingType);
            (quest, bundle, coins, store) = (rig.State.LastQuestName, rig.State.CurrentQuestRewardBundleName, rig.Coins, rig.Store);
        }

        using var restarted = new DailyQuestRig(profile: profile, store: store).Initialized();
        restarted.Manager.OnEnterMap();

        Assert.Equal((1L, 1, quest, bundle), (restarted.State.CurrentCalendarDay, restarted.State.Calendar.CompletedQuestsCount,
            restarted.State.LastQuestName, restarted.State.CurrentQuestRewardBundleName));
        Assert.Equal(quest, restarted.Manager.CurrentQuest?.ID);
        Assert.Equal(coins, restarted.Coins);
    }
}
