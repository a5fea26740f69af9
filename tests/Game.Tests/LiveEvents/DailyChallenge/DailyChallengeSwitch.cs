using Engine.Rendering;
using Game.LiveEvents.DailyChallenge;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>
/// A daily challenge whose play flags the test sets, for the level's rules; it has no event, group or server, and
/// a level is on its first play while <see cref="FirstPlay"/> says so.
/// </summary>
internal sealed class DailyChallengeSwitch : DailyChallengeService
{
    public bool FirstPlay { get; set; } = true;

    public bool Enabled { get; set; }

    public string EventID { get; set; } = "daily";

    public bool NewlyEnrolled { get; set; }

    public DailyChallengeUser? User => null;

    public DailyChallengeGroup? Group => null;

    public DailyChallengeEvent? Event => null;

    public long TimeRemaining => 0;

    public IReadOnlyList<List<DailyChallengeUser>>? Positions => null;

    public Dictionary<string, DailyChallengeEvent>? Events => null;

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

    public Sprite? GetPortrait(DailyChallengeUser user) => null;

    public int NumberOfLevels() => 3;

    public void OnCooldownComplete()
    {
    }

    public bool ShouldShowSlideout() => !IsPlayingDailyChallenge || FirstPlay;

    public bool IsCurrentLevelFirstPlay() => FirstPlay;

    public int CurrentLevelTotalBirdsRescued(DailyChallengeUser? user) => 0;

    public int CurrentLevelTopBirdsRescued() => 0;

    public bool IsLevelFirstPlay(int levelIndex) => FirstPlay;

    public int TotalBirdsRescued(int levelIndex, DailyChallengeUser? user) => 0;

    public int TopBirdsRescued(int levelIndex) => 0;

    public List<DailyChallengeUser>? CurrentLevelPositions() => null;

    public string LevelBackgroundAssetPath() => "dailychallenge_";

    public bool HasWonAnyPrize() => false;

    public Dictionary<string, DailyChallengeRewardInfo>? RewardsWon() => null;

    public bool RewardsChecked() => false;
}
