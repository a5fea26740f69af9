using Game.Core.Frame.StandIns;
using Game.Core.Frame.Updates;

namespace Game.Core.Social.Leagues;

/// <summary>The weekly league season the player is in: its group and standings, the score reports, the claim and the tier.</summary>
public interface LeaguesService : SharedService, EventSwitch, UpdateReceiver
{
    /// <summary>Whole seconds of play left; 0 without an event.</summary>
    long TimeRemaining { get; }

    /// <summary>Whole seconds left to claim the final reward; 0 without an event.</summary>
    long RewardTimeRemaining { get; }

    /// <summary>Joined, and the player is not in the side content.</summary>
    bool IsAvailable { get; }

    bool HasJoined { get; }

    /// <summary>This run enrolled the player in a new season whose announcement is still to come.</summary>
    bool NewlyEnrolled { get; set; }

    /// <summary>League points the last won level added.</summary>
    long LastLevelNewLeaguePoints { get; set; }

    /// <summary>The player's member of the group; none without a group.</summary>
    LeagueUser? User { get; }

    LeagueGroup? Group { get; }

    /// <summary>The running season, while <see cref="EventSwitch.Enabled"/>; none when the list lacks its id.</summary>
    LeagueEvent? Event { get; }

    /// <summary>The standings, best first.</summary>
    IReadOnlyList<LeagueUser>? Positions { get; }

    /// <summary>The player's own portrait, kept for the season-result entry.</summary>
    Sprite? userPortrait { get; set; }

    /// <summary>Reports the player's score while the season is enabled.</summary>
    void UpdateScore();

    /// <summary>The member's portrait, or none.</summary>
    Sprite? GetPVPPortrait(LeagueUser? user);

    /// <summary>Queues the new-season or intro popup for a season just joined.</summary>
    void OnNewLeagueEvent();

    /// <summary>
    /// Claims the final reward and decides the new tier; <paramref name="claimed"/> hears true once done, also when
    /// the server call failed (the reward is then paid from the season's table). Dropped without an answer while
    /// not enabled or while a claim is on its way.
    /// </summary>
    void ClaimFinalReward(Action<bool> claimed);

    /// <summary>Forgets the season and removes the badge, then runs <paramref name="ended"/>.</summary>
    void EndEvent(Action ended);
}
