/*
 * Holds the star counters and the badge's flags as keyed values, each property reading with a
 * default and writing through one shared helper. A value equal to the current one is dropped
 * there, so it causes neither a save nor a notification. Code that needs a counter on disk at once
 * calls Save itself, as the controller does after adding or consuming stars.
 */
using Game.Core.Collections.RewardStars;
using Game.Core.State;

namespace Game.Features.Collections.RewardStars;

/// <summary>
/// The reward stars' own persisted entry. The counters change at every first win and claim and are saved with the
/// next commit; the view flags are committed at once, since the badge reads them after a restart.
/// </summary>
public sealed class RewardStarsState : PersistableStateHandler, IRewardStarsState
{
    public const string StarsKey = "stars";
    public const string TotalStarsKey = "total_stars";
    public const string ViewStarsCountSeenKey = "view_last_stars_count_seen";
    public const string ViewPendingRewardsKey = "view_there_are_pending_rewards";
    public const string ViewCardProcessIsStartedKey = "view_card_process_is_started";
    public const string ConsumeStarsProcessKey = "consume_stars_process";

    public long Stars
    {
        get => GetValue(StarsKey, 0L);
        set => Write(StarsKey, Stars, value, save: false);
    }

    public long TotalStars
    {
        get => GetValue(TotalStarsKey, 0L);
        // The controller adds to both counters but consumes only from Stars: earning 5 and
        // spending 3 leaves Stars at 2 and this at 5.
        set => Write(TotalStarsKey, TotalStars, value, save: false);
    }

    public int ViewStarsCountSeen
    {
        get => GetValue(ViewStarsCountSeenKey, 0);
        set => Write(ViewStarsCountSeenKey, ViewStarsCountSeen, value, save: true);
    }

    public string ViewPendingRewards
    {
        // Null becomes empty on reading as well as on writing, so callers never receive null.
        get => GetValue<string?>(ViewPendingRewardsKey, "") ?? "";
        set => Write(ViewPendingRewardsKey, ViewPendingRewards, value ?? "", save: true);
    }

    public bool ViewCardProcessIsStarted
    {
        get => GetValue(ViewCardProcessIsStartedKey, false);
        set => Write(ViewCardProcessIsStartedKey, ViewCardProcessIsStarted, value, save: true);
    }

    public bool ConsumeStarsProcess
    {
        get => GetValue(ConsumeStarsProcessKey, false);
        set => Write(ConsumeStarsProcessKey, ConsumeStarsProcess, value, save: true);
    }

    private void Write<T>(string key, T current, T value, bool save)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
        {
            return;
        }

        SetValue(key, value, save);
        // Only unsaved writes notify from here; with save true this helper adds no notification of
        // its own.
        if (!save)
        {
            NotifyListeners();
        }
    }
}
