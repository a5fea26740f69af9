namespace Game.Core.State.Rewards.Model;

/// <summary>What a reward row of a daily-quest bundle grants, stored and configured by number.</summary>
public enum DailyQuestRewardType
{
    Fireworks = 0,
    BeachBall = 1,
    Umbrella = 2,
    Coins = 3,
    UnlimitedLives = 4,
    SuperAim = 5,
    SuperSwap = 6,
    Heart = 7,
    None = 8,
}
