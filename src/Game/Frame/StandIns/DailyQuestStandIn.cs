namespace Game.Frame.StandIns;

/// <summary>The daily quest's reward types (stand-in: the daily quest owns them and its screens read them).</summary>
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
