namespace Game.Core.Collections.RewardStars;

/// <summary>The state factory's row for the reward stars.</summary>
[Frame.Config.StateFactoryRow<IRewardStarsState>("rewardStarsState", "firstTryWinState")]
public static class RewardStarsStateRows
{
    extension(Frame.Config.StateFactory factory)
    {
        public string rewardStarsState { get => factory.Row<IRewardStarsState>(); set => factory.SetRow<IRewardStarsState>(value); }
    }
}
