using Game.Gameplay.UI.WinStreak;

namespace Game.Features.WinStreak;

/// <summary>Fills the ladder (or its level bars) and the show room of the current step; a missing part is skipped.</summary>
public sealed class WinStreakV2RewardManager : Behaviour
{
    public WinStreakV2RewardSlotContainer? rewardSlotContainer;
    public WinStreakV2RewardShowRoom? rewardShowRoom;

    /// <summary>Starts filling the whole ladder, one slot a frame.</summary>
    public void FillLadder()
    {
        if (rewardSlotContainer is { } container && Streak is { } streak)
        {
            container.StartRoutine(container.SetupRewardsRoutine(streak.Config.RewardsByStreak));
        }
    }

    public void FillLevelBars()
    {
        if (Streak is { } streak)
        {
            rewardSlotContainer?.SetupLevelBars(streak.Config.RewardsByStreak.Count);
        }
    }

    public void FillShowRoom()
    {
        if (rewardShowRoom is { } room && Streak is { } streak)
        {
            room.SetupRewards(streak.Config.RewardsAt(streak.State.CurrentWinStreak));
        }
    }

    private static IWinStreakV2Service? Streak => ServiceRepository.GetService<IWinStreakV2Service>();
}
