using Game.Core.Frame.Config;
using Game.Core.Frame.Timekeeping;

namespace Game.Core.State;

/// <summary>
/// The player's side of the weekly league event: whether they joined, the final reward, the popups seen and the
/// reward wheel's spins and grants. Synced with the server under "leagues_current".
/// </summary>
public sealed class LeagueState : StateHandler
{
    public override string? Key
    {
        get => "leagues_current";
        set { }
    }

    /// <summary>The league event the player is in; empty when none.</summary>
    public string eventID
    {
        get => GetValue("eventID", "");
        set => SetValue<string>("eventID", value, true);
    }

    public bool hasJoinedLeague
    {
        get => GetValue("hasJoinedLeague", false);
        set => SetValue<bool>("hasJoinedLeague", value, true);
    }

    public bool claimedFinalReward
    {
        get => GetValue("claimedFinalReward", false);
        set => SetValue<bool>("claimedFinalReward", value, true);
    }

    /// <summary>The league leaderboard was shown once during the event.</summary>
    public bool seenOncePopup
    {
        get => GetValue("seen_once_popup", false);
        set => SetValue<bool>("seen_once_popup", value, true);
    }

    public bool leaguesIntroWasShown
    {
        get => GetValue("leagues_intro_was_shown", false);
        set => SetValue<bool>("leagues_intro_was_shown", value, true);
    }

    /// <summary>The season whose introduction the player last closed without taking the tutorial.</summary>
    public string introDeclinedEventID
    {
        get => GetValue("leagues_intro_declined_event", "");
        set => SetValue<string>("leagues_intro_declined_event", value, true);
    }

    /// <summary>When, in Unix seconds, the player last closed the introduction without taking the tutorial.</summary>
    public long introDeclinedAt
    {
        get => GetValue("leagues_intro_declined_at", 0L);
        set => SetValue<long>("leagues_intro_declined_at", value, true);
    }

    /// <summary>Set while the win popup's league points wait for the map's effect.</summary>
    public bool shouldTriggerLeaguePoints
    {
        get => GetValue("should_trigger_league_points", false);
        set => SetValue<bool>("should_trigger_league_points", value, true);
    }

    /// <summary>Reward-wheel spins granted and not yet used.</summary>
    public long PendingSpinCount
    {
        get => GetValue("pending_spin_count", 0L);
        set => SetValue<long>("pending_spin_count", value, true);
    }

    /// <summary>The player's highest level when the free re-spin by advert was last used.</summary>
    public long LastLevelFreeSpin
    {
        get => GetValue("last_level_free_spin", 0L);
        set => SetValue<long>("last_level_free_spin", value, true);
    }

    /// <summary>The level for which the wheel granted a power-up fill; 0 when none is pending.</summary>
    public long spinnerRewardLevel
    {
        get => GetValue("spinner_reward_level", 0);
        set => SetValue<long>("spinner_reward_level", value, true);
    }

    /// <summary>The game section of that grant; the fill applies only where both the level and the section match.</summary>
    public long lastLevelTypeSpinnerReward
    {
        get => GetValue("last_level_type_spinner_reward", 0);
        set => SetValue<long>("last_level_type_spinner_reward", value, true);
    }

    /// <summary>The booster the wheel gave last; none once it was used, or when the stored number names no booster.</summary>
    public BoosterType LastBoosterReward
    {
        get
        {
            var stored = GetValue("last_booster_reward", 0L);
            return Enum.IsDefined((BoosterType)stored) ? (BoosterType)stored : BoosterType.None;
        }

        set => SetValue<long>("last_booster_reward", (long)value, true);
    }

    /// <summary>The day of the year on which a league request time-out was last logged; today while none was.</summary>
    public long dayOfTimeoutLog
    {
        get => GetValue("day_of_timeout_log", DateTimeUtil.GetDayOfYear());
        set => SetValue<long>("day_of_timeout_log", value, true);
    }

    /// <summary>Enters a league event, not yet joined; the popups seen and the wheel's grants carry over.</summary>
    public void SetData(string newEventID)
    {
        ResetData();
        eventID = newEventID;
    }

    /// <summary>Leaves the league event.</summary>
    public void ResetData()
    {
        eventID = "";
        hasJoinedLeague = false;
    }
}
