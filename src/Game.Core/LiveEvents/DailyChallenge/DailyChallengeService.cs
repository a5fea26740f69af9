using Game.Core.Frame.StandIns;

namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>
/// The server-run challenge of three levels: the event the player is enrolled in, the group's standings, the
/// flags of the current play that the level, the popups and the map read, and the final rewards.
/// </summary>
public interface DailyChallengeService : SharedService, EventSwitch
{
    /// <summary>Set when the player was enrolled in a new event; the enrollment trigger reads and clears it.</summary>
    bool NewlyEnrolled { get; set; }

    /// <summary>The player's member of the group; null without a group.</summary>
    DailyChallengeUser? User { get; }

    DailyChallengeGroup? Group { get; }

    /// <summary>The events list's entry for <see cref="EventSwitch.EventID"/> while enabled, else null.</summary>
    DailyChallengeEvent? Event { get; }

    /// <summary>Seconds to the event's end, never below 0; 0 without an event.</summary>
    long TimeRemaining { get; }

    /// <summary>The group's standings per level index, best first.</summary>
    IReadOnlyList<List<DailyChallengeUser>>? Positions { get; }

    /// <summary>The "tournament" events of the last events list, or null.</summary>
    Dictionary<string, DailyChallengeEvent>? Events { get; }

    /// <summary>Acknowledges the final rewards and grants them; the result comes as <see cref="DailyChallengeRewardsClaimedEvent"/>.</summary>
    void ClaimFinalReward();

    /// <summary>Has the server calculate the final rewards; the result comes as <c>DailyChallengeRewardsCheckedEvent</c>.</summary>
    void CalculateFinalRewards();

    Sprite? GetPortrait(DailyChallengeUser user);

    /// <summary>A daily-challenge level is being entered or played.</summary>
    bool IsPlayingDailyChallenge { get; set; }

    /// <summary>The number (1 to 3) of the level being played; 0 otherwise.</summary>
    int CurrentLevel { get; set; }

    /// <summary>The index of the last level whose play ended; -1 once the event popup has shown its result.</summary>
    int LastLevelPlayed { get; set; }

    int BirdsRescuedThisPlay { get; set; }

    /// <summary>Birds of the last finished play; -1 when there is no result to show.</summary>
    int BirdsRescuedOnPreviousPlay { get; set; }

    bool NewHighscore { get; set; }

    /// <summary>The stored cooldown has not been completed; the clock is not consulted.</summary>
    bool IsOnCooldown { get; }

    bool IsQuitting { get; set; }

    /// <summary>The out-of-moves offer was already made in this play.</summary>
    bool HasAlreadyLost { get; set; }

    /// <summary>The event's end came while its rewards were still open.</summary>
    bool EventEnded { get; set; }

    /// <summary>The map opens the event popup when it comes back from the level.</summary>
    bool ShowEventPopup { get; set; }

    /// <summary>The standings changed since the level's progress bar last redrew.</summary>
    bool ProgressUpdated { get; set; }

    /// <summary>The event popup is on screen.</summary>
    bool EventPopupShowed { get; set; }

    int NumberOfLevels();

    void OnCooldownComplete();

    /// <summary>Whether a level's notices show: always outside the challenge, else on the level's first play only.</summary>
    bool ShouldShowSlideout();

    bool IsCurrentLevelFirstPlay();

    int CurrentLevelTotalBirdsRescued(DailyChallengeUser? user);

    int CurrentLevelTopBirdsRescued();

    bool IsLevelFirstPlay(int levelIndex);

    /// <summary>Another member's group score on the level; for the player (or null) the stored score.</summary>
    int TotalBirdsRescued(int levelIndex, DailyChallengeUser? user);

    /// <summary>The larger of the level leader's group score and the player's stored score.</summary>
    int TopBirdsRescued(int levelIndex);

    List<DailyChallengeUser>? CurrentLevelPositions();

    string LevelBackgroundAssetPath();

    bool HasWonAnyPrize();

    /// <summary>The player's result per level key; null until the rewards were checked.</summary>
    Dictionary<string, DailyChallengeRewardInfo>? RewardsWon();

    /// <summary>The group's final rewards hold the player's entry.</summary>
    bool RewardsChecked();
}
