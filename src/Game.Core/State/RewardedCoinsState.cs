namespace Game.Core.State;

/// <summary>The rewarded-coins badges the player claimed: how many on the day of the last one, and when that was.</summary>
public sealed class RewardedCoinsState : PersistableStateHandler
{
    public const string DailyBadgeAppearKey = "dailyBadgeAppear";
    public const string LastTimeSeenKey = "lastTimeSeen";

    /// <summary>Badges claimed on the day of <see cref="lastTimeSeen"/>.</summary>
    public long dailyBadgeAppear
    {
        get => GetValue(DailyBadgeAppearKey, 0L);
        set => SetValue(DailyBadgeAppearKey, value, save: true);
    }

    /// <summary>Unix seconds of the last claimed badge; 0 before the first.</summary>
    public long lastTimeSeen
    {
        get => GetValue(LastTimeSeenKey, 0L);
        set => SetValue(LastTimeSeenKey, value, save: true);
    }

    public void ResetData() => dailyBadgeAppear = 0;
}
