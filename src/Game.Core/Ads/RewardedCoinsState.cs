namespace Game.Core.Ads;

/// <summary>The rewarded-coins badges the player claimed: how many on the day of the last one, and when that was.</summary>
public sealed partial class RewardedCoinsState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.RewardedCoinsState";

    public override string EntryKey => StoredEntryKey;

    public const string DailyBadgeAppearKey = "dailyBadgeAppear";
    public const string LastTimeSeenKey = "lastTimeSeen";

    /// <summary>Badges claimed on the day of <see cref="lastTimeSeen"/>.</summary>
    [StateValue(DailyBadgeAppearKey)] public partial long dailyBadgeAppear { get; set; }

    /// <summary>Unix seconds of the last claimed badge; 0 before the first.</summary>
    [StateValue(LastTimeSeenKey)] public partial long lastTimeSeen { get; set; }

    public void ResetData() => dailyBadgeAppear = 0;
}
