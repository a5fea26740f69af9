namespace Game.Core.Social.Leagues;

/// <summary>
/// The player's side of the weekly league event: whether they joined, the final reward, the popups seen and the
/// reward wheel's spins and grants. Synced with the server under "leagues_current".
/// </summary>
public sealed partial class LeagueState : StateHandler
{
    public override string? Key
    {
        get => "leagues_current";
        set { }
    }

    /// <summary>The league event the player is in; empty when none.</summary>
    [StateValue("eventID", "")] public partial string eventID { get; set; }

    [StateValue("hasJoinedLeague")] public partial bool hasJoinedLeague { get; set; }

    [StateValue("claimedFinalReward")] public partial bool claimedFinalReward { get; set; }

    /// <summary>The league leaderboard was shown once during the event.</summary>
    [StateValue("seen_once_popup")] public partial bool seenOncePopup { get; set; }

    [StateValue("leagues_intro_was_shown")] public partial bool leaguesIntroWasShown { get; set; }

    /// <summary>The season whose introduction the player last closed without taking the tutorial.</summary>
    [StateValue("leagues_intro_declined_event", "")] public partial string introDeclinedEventID { get; set; }

    /// <summary>When, in Unix seconds, the player last closed the introduction without taking the tutorial.</summary>
    [StateValue("leagues_intro_declined_at")] public partial long introDeclinedAt { get; set; }

    /// <summary>Set while the win popup's league points wait for the map's effect.</summary>
    [StateValue("should_trigger_league_points")] public partial bool shouldTriggerLeaguePoints { get; set; }

    /// <summary>Reward-wheel spins granted and not yet used.</summary>
    [StateValue("pending_spin_count")] public partial long PendingSpinCount { get; set; }

    /// <summary>The player's highest level when the free re-spin by advert was last used.</summary>
    [StateValue("last_level_free_spin")] public partial long LastLevelFreeSpin { get; set; }

    /// <summary>The level for which the wheel granted a power-up fill; 0 when none is pending.</summary>
    [StateValue("spinner_reward_level")] public partial long spinnerRewardLevel { get; set; }

    /// <summary>The game section of that grant; the fill applies only where both the level and the section match.</summary>
    [StateValue("last_level_type_spinner_reward")] public partial long lastLevelTypeSpinnerReward { get; set; }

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
