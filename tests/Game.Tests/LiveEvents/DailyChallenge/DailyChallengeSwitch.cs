/*
 * Answers the challenge service's questions from properties that a test sets, so widgets can be
 * put in any state without a server's replies. The members about the current level read FirstPlay,
 * Standings and Birds, while bird totals asked for by level index are fixed at 0. Event is looked
 * up in Events, and OnCooldownComplete only counts its calls for the test to read back.
 */
using Engine.Rendering;
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>
/// A daily challenge whose play flags, events list and standings the test sets, for the level's rules and the
/// widgets; it has no server, and a level is on its first play while <see cref="FirstPlay"/> says so. The
/// standings are those of the current level, scored by <see cref="Birds"/>.
/// </summary>
internal sealed class DailyChallengeSwitch : DailyChallengeService
{
    public bool FirstPlay { get; set; } = true;

    public bool Enabled { get; set; }

    public string EventID { get; set; } = "daily";

    public bool NewlyEnrolled { get; set; }

    public DailyChallengeUser? User { get; set; }

    public DailyChallengeGroup? Group => null;

    /// <summary>
    /// Null while Enabled is false, while Events is null, or when Events has no entry under
    /// EventID; with the default id a test files its event under "daily".
    /// </summary>
    public DailyChallengeEvent? Event => Enabled ? Events?.GetValueOrDefault(EventID) : null;

    public long TimeRemaining => 0;

    public IReadOnlyList<List<DailyChallengeUser>>? Positions => null;

    public Dictionary<string, DailyChallengeEvent>? Events { get; set; }

    public List<DailyChallengeUser>? Standings { get; set; }

    public Dictionary<DailyChallengeUser, int> Birds { get; } = [];

    public Dictionary<DailyChallengeUser, Sprite> Portraits { get; } = [];

    public Dictionary<string, DailyChallengeRewardInfo>? Won { get; set; }

    public int CooldownsCompleted { get; private set; }

    public bool IsPlayingDailyChallenge { get; set; }

    public int CurrentLevel { get; set; }

    public int LastLevelPlayed { get; set; }

    public int BirdsRescuedThisPlay { get; set; }

    public int BirdsRescuedOnPreviousPlay { get; set; } = -1;

    public bool NewHighscore { get; set; }

    public bool IsOnCooldown => false;

    public bool IsQuitting { get; set; }

    public bool HasAlreadyLost { get; set; }

    public bool EventEnded { get; set; }

    public bool ShowEventPopup { get; set; }

    public bool ProgressUpdated { get; set; }

    public bool EventPopupShowed { get; set; }

    public void ClaimFinalReward()
    {
    }

    public void CalculateFinalRewards()
    {
    }

    public Sprite? GetPortrait(DailyChallengeUser user) => Portraits.GetValueOrDefault(user);

    public int NumberOfLevels() => 3;

    public void OnCooldownComplete() => CooldownsCompleted++;

    /// <summary>
    /// False only on a repeat play of a challenge level; outside a challenge level it is true
    /// whatever FirstPlay says.
    /// </summary>
    public bool ShouldShowSlideout() => !IsPlayingDailyChallenge || FirstPlay;

    public bool IsCurrentLevelFirstPlay() => FirstPlay;

    /// <summary>
    /// A null user and a user with no entry in Birds both count as 0.
    /// </summary>
    public int CurrentLevelTotalBirdsRescued(DailyChallengeUser? user) => user is null ? 0 : Birds.GetValueOrDefault(user);

    /// <summary>
    /// Max throws on an empty sequence of ints, hence the check; birds of 4, 8 and 2 give 8.
    /// </summary>
    public int CurrentLevelTopBirdsRescued() => Birds.Count == 0 ? 0 : Birds.Values.Max();

    public bool IsLevelFirstPlay(int levelIndex) => FirstPlay;

    public int TotalBirdsRescued(int levelIndex, DailyChallengeUser? user) => 0;

    public int TopBirdsRescued(int levelIndex) => 0;

    public List<DailyChallengeUser>? CurrentLevelPositions() => Standings;

    public string LevelBackgroundAssetPath() => "dailychallenge_";

    /// <summary>
    /// False when Won is null, when it is empty, and when each level's reward list is null or
    /// empty.
    /// </summary>
    public bool HasWonAnyPrize() => Won is { } won && won.Values.Any(static level => level.rewards is { Count: > 0 });

    public Dictionary<string, DailyChallengeRewardInfo>? RewardsWon() => Won;

    public bool RewardsChecked() => false;
}
