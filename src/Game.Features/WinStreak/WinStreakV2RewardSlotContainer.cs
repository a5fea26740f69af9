namespace Game.Features.WinStreak;

/// <summary>The ladder: one group of reward slots per step above the first, or in a level one bar per step.</summary>
public sealed class WinStreakV2RewardSlotContainer : Behaviour
{
    /// <summary>Template path of one step's group.</summary>
    public string winStreakRewardGroupTemplate = WinStreakV2Templates.RewardGroupTemplate;

    /// <summary>Template path of one level bar.</summary>
    public string winStreakV2RewardLevelBars = WinStreakV2Templates.LevelBarTemplate;

    /// <summary>Builds the groups one slot a frame, with one more frame after each step; step 0 gets none.</summary>
    public IEnumerator SetupRewardsRoutine(IReadOnlyList<RewardInfoList?> ladder)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        for (var step = 1; step < ladder.Count; step++)
        {
            var group = Runtime.Templates.Instantiate<WinStreakV2RewardGroup>(winStreakRewardGroupTemplate, Transform);
            foreach (var reward in ladder[step]?.Rewards ?? [])
            {
                if (reward is not null)
                {
                    group.AddRewardToRewardSlot(reward);
                    yield return null;
                }
            }

            yield return null;
        }
    }

    /// <summary>One bar per step above the first, all at once.</summary>
    public void SetupLevelBars(int steps)
    {
        for (var step = 1; step < steps; step++)
        {
            Runtime.Templates.Instantiate(winStreakV2RewardLevelBars, Transform);
        }
    }
}
