namespace Game.Core.Ads;

/// <summary>When the player saw adverts: the last pre-level advert and the count seen today.</summary>
public sealed partial class AdvertisementState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.AdvertisementState";

    public override string EntryKey => StoredEntryKey;

    private const string SeenTodayKey = "current_ads_seen_today";

    /// <summary>Not stored.</summary>
    public long LastPreLevelAdSeenDate { get; set; }

    [StateValue("lastPreLevelAd")] public partial long lastPreLevelAd { get; set; }

    /// <summary>
    /// Adverts seen on today's day number; a count of an earlier day, or a text that is not a day and a count,
    /// reads 0. The day number never wraps, so a count of the year's last day does not outlive it.
    /// </summary>
    public int CurrentAdsSeenToday
    {
        get
        {
            try
            {
                return DateTimeUtil.GetAmountPerDay(GetValue<string?>(SeenTodayKey, "0_0") ?? "");
            }
            catch (FormatException)
            {
                return 0;
            }
        }

        set => SetValue(SeenTodayKey, $"{DateTimeUtil.GetDayNumber()}_{value}", save: true);
    }

    /// <summary>At least <paramref name="length"/> seconds have passed since <paramref name="timestamp"/>.</summary>
    public bool CheckCooldown(long timestamp, int length) => DateTimeUtil.GetUnixTime() - timestamp >= length;
}
