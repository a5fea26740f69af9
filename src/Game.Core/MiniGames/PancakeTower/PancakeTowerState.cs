using Game.Core.Frame.Timekeeping;
using Game.Core.State;

namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The pancake tower's own persisted entry; every setter writes only a changed value and saves it.</summary>
public sealed class PancakeTowerState : PersistableStateHandler, IPancakeTowerState
{
    public const string SpatulasCountKey = "spatulas_count";
    public const string AdsSeenTodayKey = "current_ads_seen_today";

    public long SpatulasCount
    {
        get => Read(SpatulasCountKey, 0L);
        set => Put(SpatulasCountKey, value);
    }

    public long NextAvailableAd
    {
        get => Read("next_available_ad", 0L);
        set => Put("next_available_ad", value);
    }

    // Counted on the day number, which never wraps, so a count does not outlive its day at a year's end.
    public int CurrentAdsSeenToday
    {
        get
        {
            try
            {
                return DateTimeUtil.GetAmountPerDay(Read(AdsSeenTodayKey, "0_0"));
            }
            catch (FormatException)
            {
                return 0;
            }
        }

        set
        {
            var text = Read(AdsSeenTodayKey, "0_0");
            Put(AdsSeenTodayKey, DateTimeUtil.IncreaseAmountPerDay(IsDayAndCount(text) ? text : "0_0", value));
        }
    }

    public bool IsGameStarted
    {
        get => Read("is_game_started", false);
        set => Put("is_game_started", value);
    }

    public string CacheCumulativeRewards
    {
        get => Read("cache_cumulative_rewards", "");
        set => Put("cache_cumulative_rewards", value ?? "");
    }

    public int CacheCurrentStreak
    {
        get => Read("cache_current_streak", -1);
        set => Put("cache_current_streak", value);
    }

    public bool IsThereAFreeGameAvailable
    {
        get => Read("is_there_a_free_pancake_available", false);
        set => Put("is_there_a_free_pancake_available", value);
    }

    public long NextFreeGameDate
    {
        get => Read("next_free_game_date", 0L);
        set => Put("next_free_game_date", value);
    }

    public bool CacheBadPancakeObtained
    {
        get => Read("cache_bad_pancake_obtained", false);
        set => Put("cache_bad_pancake_obtained", value);
    }

    public int CacheNextPriceIndex
    {
        get => Read("cache_next_price_index", 0);
        set => Put("cache_next_price_index", value);
    }

    public bool PaidForExtraChance
    {
        get => Read("paid_for_extra_chance", false);
        set => Put("paid_for_extra_chance", value);
    }

    public string LastPlayedEvent
    {
        get => Read("last_played_event", "pancake_tower_0");
        set => Put("last_played_event", value ?? "");
    }

    public int TimesEventPlayed
    {
        get => Read("times_event_played", 0);
        set => Put("times_event_played", value);
    }

    public int CoinsSpentDuringEvent
    {
        get => Read("coins_spent_during_event", 0);
        set => Put("coins_spent_during_event", value);
    }

    public int KeepPlayingTimesPaid
    {
        get => Read("keep_playing_times_paid", 0);
        set => Put("keep_playing_times_paid", value);
    }

    // Stored as its number: the store's text leaves an enumeration out, so the result was lost on the next run.
    public PancakeTowerResultGameType ResultGameType
    {
        get => (PancakeTowerResultGameType)Read("result_type", (long)PancakeTowerResultGameType.None);
        set => Put("result_type", (long)value);
    }

    public bool FirstTimeOnPancakeTower
    {
        get => Read("first_time_on_pancake_tower", true);
        set => Put("first_time_on_pancake_tower", value);
    }

    // Stored as 64 bits; a count beyond 32 bits reads as the nearest int.
    public int AvailableGoodPancakeInCurrentRound
    {
        get => (int)Math.Clamp(Read("available_good_pancake_in_current_round", 0L), int.MinValue, int.MaxValue);
        set => Put("available_good_pancake_in_current_round", (long)value);
    }

    private static bool IsDayAndCount(string text)
    {
        try
        {
            DateTimeUtil.GetAmountPerDay(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private T Read<T>(string key, T defaultValue) => StoredValue.Read(this, key, defaultValue) ?? defaultValue;

    private void Put<T>(string key, T value) => SetValue(key, value, save: true);
}
