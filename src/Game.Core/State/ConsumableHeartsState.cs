namespace Game.Core.State;

/// <summary>
/// The consumable hearts' saved daily counter of rewarded videos for hearts; it refills on the first read of a new
/// day, whatever was left.
/// </summary>
public sealed partial class ConsumableHeartsState : PersistableStateHandler
{
    public const string AvailableAdsKey = "available_ads_per_hearts";
    public const string LastDayKey = "last_day_of_year_registered";
    public const string IsFirstTimeKey = "is_first_time";

    private static ConsumableHeartsConfig Config =>
        GlobalState.ConfigService?.Config?.consumableHeartsConfig ?? new ConsumableHeartsConfig();

    /// <summary>Videos left today; never stored below 0.</summary>
    public long AvailableAdsPerHearts
    {
        get
        {
            var today = DateTimeUtil.GetDayOfYear();
            if (LastDayOfYearRegistered == today)
            {
                return GetValue(AvailableAdsKey, 0L);
            }

            long perDay = Config.nonPayersOfferPerDay;
            SetValue(AvailableAdsKey, perDay, save: true);
            LastDayOfYearRegistered = today;
            return perDay;
        }

        set => SetValue(AvailableAdsKey, Math.Max(0, value), save: true);
    }

    [StateValue(LastDayKey)] public partial long LastDayOfYearRegistered { get; set; }

    /// <summary>Carried in the state; nothing reads it.</summary>
    [StateValue(IsFirstTimeKey, true)] public partial bool IsFirstTime { get; set; }
}
