namespace Game.Core.MiniGames.PancakeTower;

/// <summary>What the pancake tower keeps across runs: spatulas, free plays, the running game and the event run's counts.</summary>
public interface IPancakeTowerState : IStateHandler
{
    long SpatulasCount { get; set; }

    /// <summary>Unix seconds before which the spatula video is not offered.</summary>
    long NextAvailableAd { get; set; }

    /// <summary>Spatula videos watched today; the setter adds its value to today's count.</summary>
    int CurrentAdsSeenToday { get; set; }

    bool IsGameStarted { get; set; }

    /// <summary>The rewards of the running game in pick order, as text.</summary>
    string CacheCumulativeRewards { get; set; }

    /// <summary>Good picks in the running game; -1 before the first game.</summary>
    int CacheCurrentStreak { get; set; }

    /// <summary>A free game is granted whatever the free-play date.</summary>
    bool IsThereAFreeGameAvailable { get; set; }

    /// <summary>Unix seconds from which the next free game is due.</summary>
    long NextFreeGameDate { get; set; }

    /// <summary>The last pick was a bad pancake and no chance was bought since.</summary>
    bool CacheBadPancakeObtained { get; set; }

    /// <summary>The index of the last price tier paid in the running game.</summary>
    int CacheNextPriceIndex { get; set; }

    /// <summary>A chance was bought and the next pick is protected; kept so a restart does not lose what was paid for.</summary>
    bool PaidForExtraChance { get; set; }

    /// <summary>The event run of the last game started.</summary>
    string LastPlayedEvent { get; set; }

    /// <summary>Games started in that event run, the running one included.</summary>
    int TimesEventPlayed { get; set; }

    int CoinsSpentDuringEvent { get; set; }

    int KeepPlayingTimesPaid { get; set; }

    PancakeTowerResultGameType ResultGameType { get; set; }

    /// <summary>The help has not yet been closed once.</summary>
    bool FirstTimeOnPancakeTower { get; set; }

    /// <summary>Assured good picks left; only a value above 0 protects a pick.</summary>
    int AvailableGoodPancakeInCurrentRound { get; set; }
}
