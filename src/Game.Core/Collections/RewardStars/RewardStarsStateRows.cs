namespace Game.Core.Collections.RewardStars;

/// <summary>The state factory's row for the reward stars, and the user root's child built from it.</summary>
[Frame.Config.StateFactoryRow<IRewardStarsState>("rewardStarsState", "firstTryWinState")]
[UserChild<IRewardStarsState>("rewardStars", "firstTryWin", Place = UserChildPlace.Quiet, Row = typeof(IRewardStarsState), Key = "rewardStars")]
public static class RewardStarsStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string rewardStarsState { get => factory.Row<IRewardStarsState>(); set => factory.SetRow<IRewardStarsState>(value); }
    }

    extension(UserStateService user)
    {
        /// <summary>The reward stars' counters.</summary>
        public IRewardStarsState? rewardStars => user.Child<IRewardStarsState>();
    }
}
