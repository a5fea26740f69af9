using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.View;

/// <summary>A coming reward of the level-up challenge: its step, the map level it waits at, and what it holds.</summary>
[DefaultPopupType(PopupType.LevelUpChallengeRewardDetail)]
public sealed class LevelUpChallengeRewardDetailPopupConfig : PopupConfig
{
    public int threshold;
    public long level;
    public RewardInfo[] rewards = [];

    /// <summary>Queues the detail of a step of the running challenge unless one is queued already.</summary>
    public static void Launch(int thresholdIndex, long rewardLevel)
    {
        if (Game.Core.Frame.Root.GlobalState.PopupService is not { } popups || popups.Exists(PopupType.LevelUpChallengeRewardDetail))
        {
            return;
        }

        var challenge = Game.Core.Frame.Root.GlobalState.LiveEventService?.GetEventByType(Game.Core.Frame.Maps.QuestType.Win);
        popups.Enqueue(new LevelUpChallengeRewardDetailPopupConfig
        {
            threshold = thresholdIndex,
            level = rewardLevel,
            rewards = challenge is null ? [] : [.. challenge.GetRewards(thresholdIndex)],
        });
    }
}
