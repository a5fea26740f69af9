/*
 * Keeps the tower's progress as keyed values of the state handler, so a game can resume in a later
 * run. The StateValue properties name Read and Put as their accessors, and the handwritten ones
 * call the same two helpers, so defaults and saving are settled in one place. Handwritten
 * properties mostly serve values whose stored form differs from their type, such as the daily
 * video count, the result and the assured picks.
 */
namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The pancake tower's own persisted entry; every setter writes only a changed value and saves it.</summary>
public sealed partial class PancakeTowerState : PersistableStateHandler, IPancakeTowerState
{
    /// <summary>
    /// The key strings name entries already saved for players; under a changed key the old value is
    /// no longer found and the default is read.
    /// </summary>
    public const string SpatulasCountKey = "spatulas_count";
    public const string AdsSeenTodayKey = "current_ads_seen_today";

    [StateValue(SpatulasCountKey, Reader = nameof(Read), Writer = nameof(Put))] public partial long SpatulasCount { get; set; }

    [StateValue("next_available_ad", Reader = nameof(Read), Writer = nameof(Put))] public partial long NextAvailableAd { get; set; }

    // Counted on the day number, which never wraps, so a count does not outlive its day at a year's end.
    public int CurrentAdsSeenToday
    {
        get
        {
            try
            {
                // Text that does not parse counts as no videos seen.
                return DateTimeUtil.GetAmountPerDay(Read(AdsSeenTodayKey, "0_0"));
            }
            catch (FormatException)
            {
                return 0;
            }
        }

        // Assignment adds to today's count: with 2 counted, assigning 1 gives 3, while += 1 would
        // add 3 and give 5.
        set
        {
            var text = Read(AdsSeenTodayKey, "0_0");
            // Malformed text is swapped for the starting text before counting, so a damaged entry
            // is replaced by this write.
            Put(AdsSeenTodayKey, DateTimeUtil.IncreaseAmountPerDay(IsDayAndCount(text) ? text : "0_0", value));
        }
    }

    [StateValue("is_game_started", Reader = nameof(Read), Writer = nameof(Put))] public partial bool IsGameStarted { get; set; }

    [StateValue("cache_cumulative_rewards", "", Reader = nameof(Read), Writer = nameof(Put))] public partial string CacheCumulativeRewards { get; set; }

    /// <summary>
    /// The default of -1 keeps a player without a game apart from one whose streak is 0.
    /// </summary>
    [StateValue("cache_current_streak", -1, Reader = nameof(Read), Writer = nameof(Put))] public partial int CacheCurrentStreak { get; set; }

    [StateValue("is_there_a_free_pancake_available", Reader = nameof(Read), Writer = nameof(Put))] public partial bool IsThereAFreeGameAvailable { get; set; }

    [StateValue("next_free_game_date", Reader = nameof(Read), Writer = nameof(Put))] public partial long NextFreeGameDate { get; set; }

    [StateValue("cache_bad_pancake_obtained", Reader = nameof(Read), Writer = nameof(Put))] public partial bool CacheBadPancakeObtained { get; set; }

    [StateValue("cache_next_price_index", Reader = nameof(Read), Writer = nameof(Put))] public partial int CacheNextPriceIndex { get; set; }

    [StateValue("paid_for_extra_chance", Reader = nameof(Read), Writer = nameof(Put))] public partial bool PaidForExtraChance { get; set; }

    public string LastPlayedEvent
    {
        get => Read("last_played_event", "pancake_tower_0");
        set => Put("last_played_event", value ?? "");
    }

    [StateValue("times_event_played", Reader = nameof(Read), Writer = nameof(Put))] public partial int TimesEventPlayed { get; set; }

    [StateValue("coins_spent_during_event", Reader = nameof(Read), Writer = nameof(Put))] public partial int CoinsSpentDuringEvent { get; set; }

    [StateValue("keep_playing_times_paid", Reader = nameof(Read), Writer = nameof(Put))] public partial int KeepPlayingTimesPaid { get; set; }

    // Stored as its number: the store's text leaves an enumeration out, so the result was lost on the next run.
    public PancakeTowerResultGameType ResultGameType
    {
        // Both accessors cast to long, so the value is read as the same type it was written as.
        get => (PancakeTowerResultGameType)Read("result_type", (long)PancakeTowerResultGameType.None);
        set => Put("result_type", (long)value);
    }

    /// <summary>
    /// Defaults to true, so a player with no entry yet counts as a first-time visitor.
    /// </summary>
    [StateValue("first_time_on_pancake_tower", true, Reader = nameof(Read), Writer = nameof(Put))] public partial bool FirstTimeOnPancakeTower { get; set; }

    // Stored as 64 bits; a count beyond 32 bits reads as the nearest int.
    public int AvailableGoodPancakeInCurrentRound
    {
        // The 0L default makes Read work in long, matching the setter's cast; clamping happens
        // before narrowing, so a large count cannot wrap to a negative one.
        get => (int)Math.Clamp(Read("available_good_pancake_in_current_round", 0L), int.MinValue, int.MaxValue);
        set => Put("available_good_pancake_in_current_round", (long)value);
    }

    private static bool IsDayAndCount(string text)
    {
        try
        {
            // Only the parse matters here and its result is dropped; exceptions other than
            // FormatException still reach the caller.
            DateTimeUtil.GetAmountPerDay(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The second fallback matters only where T can be null, such as string; a stored 0 or false is
    /// returned as it is.
    /// </summary>
    private T Read<T>(string key, T defaultValue) => StoredValue.Read(this, key, defaultValue) ?? defaultValue;

    /// <summary>
    /// Each call asks for a save, so setting several properties in a row requests one save per
    /// property.
    /// </summary>
    private void Put<T>(string key, T value) => SetValue(key, value, save: true);
}
