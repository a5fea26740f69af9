namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>What the brave birds keep across runs: the running loop, its nodes and score, the offers, the advert windows, the bar's view and the owned boosters.</summary>
public interface IVarazOdeziState : IStateHandler
{
    /// <summary>Points collected in the running loop, never above its target.</summary>
    int Score { get; set; }

    int CurrentDifficultyTypeConfig { get; }

    int CurrentTimesConfig { get; }

    /// <summary>Loops begun on the current difficulty.</summary>
    int CurrentLoopsForCurrentDifficulty { get; set; }

    int CurrentLevelNodesConfig { get; }

    int CurrentThresholdConfig { get; }

    int CurrentTotalPointsConfig { get; }

    int CurrentMinSpawnNodeThresholdConfig { get; }

    int CurrentMaxSpawnNodeThresholdConfig { get; }

    /// <summary>The running loop's record: a new copy on every read; a write stores its figures and zeroes the bar's last seen point.</summary>
    VarazOdeziDifficultyConfig CurrentDifficultyConfig { get; set; }

    int CurrentNodesCount { get; }

    /// <summary>Level numbers of the loop's bird nodes, in the order the bird visits them.</summary>
    int[] CurrentNodes { get; set; }

    /// <summary>The level holding the bird now; -1 when no bird is left in the loop.</summary>
    int CurrentBirdLevel { get; set; }

    int CurrentBirdsPerNode { get; set; }

    string CurrentTaskId { get; set; }

    /// <summary>Owned boosters not yet expired.</summary>
    int BoostersCount { get; }

    bool WonLastRound { get; set; }

    /// <summary>A shot was fired on the bird level and that round is not settled yet.</summary>
    bool LoseLastRound { get; set; }

    VarazOdeziGameStateType GameState { get; set; }

    /// <summary>Free offers of more birds left.</summary>
    int RemainingFreeExtraBirds { get; set; }

    /// <summary>The last level played was the bird level and a shot was fired on it.</summary>
    bool LastLevelPlayedHaveABird { get; set; }

    long AdTimesInLastHour { get; set; }

    long AdTimesInLastDay { get; set; }

    /// <summary>Unix seconds of the last advert request for birds.</summary>
    long AdLastTime { get; set; }

    int ViewProgressBarLastLevel { get; set; }

    /// <summary>Points the bar has already shown filled; written at once to storage.</summary>
    int ViewLastScoreSeen { get; set; }

    bool ViewIsFirstTime { get; set; }

    bool ViewProgressBarShownAfterBirdLevel { get; set; }

    /// <summary>Adds an owned booster expiring at <paramref name="expirationDate"/> (Unix seconds).</summary>
    void AddBooster(long expirationDate);

    /// <summary>Removes the first owned booster expiring exactly at <paramref name="expirationDate"/>; none, nothing written.</summary>
    void RemoveBooster(long expirationDate);

    /// <summary>The owned booster that expires first (the earliest added on a tie); null when none is owned.</summary>
    VarazOdeziExtraMovesStateData? GetCurrentBoosterData();

    /// <summary>The owned boosters not yet expired, in the order they were added.</summary>
    List<VarazOdeziExtraMovesStateData> GetBoostersData();

    /// <summary>Holds the saves of the writes that follow until the scope ends, then saves them together.</summary>
    IDisposable SaveOnce();

    /// <summary>Returns the loop to its empty state; the boosters, offers, advert windows and first-view flags stay.</summary>
    void Reset();
}
