using Game.Core.Frame.StandIns;
using Game.Core.Frame.Updates;

namespace Game.Core.Social.Pvp;

/// <summary>The PVP event the player is in: its group and standings, its rewards and its end.</summary>
public interface PVPService : SharedService, EventSwitch, UpdateReceiver
{
    /// <summary>The enrolment popups are still to come.</summary>
    bool NewlyEnrolled { get; set; }

    /// <summary>The frozen copy of the player made when the final reward was claimed.</summary>
    PVP.User? CachedUser { get; }

    /// <summary>The player's portrait when the final reward was claimed.</summary>
    Sprite? CachedSprite { get; }

    /// <summary>The player's member of the group, else <see cref="CachedUser"/>.</summary>
    PVP.User? User { get; }

    PVP.Group? Group { get; }

    /// <summary>The running event, while <see cref="EventSwitch.Enabled"/>; none when the list lacks its id.</summary>
    PVP.Event? Event { get; }

    /// <summary>Whole seconds to the event's end; 0 without an event.</summary>
    long TimeRemaining { get; }

    /// <summary>The standings, best first.</summary>
    IReadOnlyList<PVP.User>? Positions { get; }

    bool HasIntermediateRewards { get; }

    /// <summary>The latest event list's PVP events, or none.</summary>
    IReadOnlyDictionary<string, PVP.Event>? Events { get; }

    /// <summary>The end-of-event leaderboard has been put up for this event.</summary>
    bool Claimed { get; set; }

    /// <summary>The reward popup is to show the player's portrait.</summary>
    bool ShowPortrait { get; set; }

    /// <summary>Reports the player's score while the event runs.</summary>
    void UpdateScore();

    /// <summary>Pays the waiting intermediate rewards.</summary>
    void ClaimIntermediateRewards();

    /// <summary>
    /// Claims the final reward; <paramref name="claimed"/> hears (true, the reward to pay) whether the server call
    /// succeeds or fails. The reward is none when neither the answer nor the event's table has one for the player.
    /// </summary>
    void ClaimFinalReward(Action<bool, PVP.RewardInfo?> claimed);

    /// <summary>Settles an ended event without a reward to claim, then runs <paramref name="action"/> at once.</summary>
    void FinalizeEvent(Action action);

    /// <summary>The member's portrait, or none.</summary>
    Sprite? GetPVPPortrait(PVP.User? user);
}
