namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The brave birds' record of the game configuration: the gates, the bar's pacing, the booster, the prices and the difficulties.</summary>
[Serializable]
public sealed class VarazOdeziConfig
{
    public bool isDeactivated;

    /// <summary>The highest reached level the feature waits for.</summary>
    public int minLevel;

    /// <summary>Seconds between two newly filled points of the bar.</summary>
    public float animationTimeBetweenNewPoints;

    /// <summary>Seconds a won booster lasts after the end of the UTC day it is won on.</summary>
    public long rewardExpiredTime;

    /// <summary>Seconds before the bar starts filling new points.</summary>
    public float timeToWaitBeforeAnimate;

    /// <summary>Remaining-time bounds, in seconds, that pick the booster button's clock face.</summary>
    public int[] boosterClockStages = [];

    /// <summary>Shots one extra-moves booster adds to a level.</summary>
    public int movesPerRewards;

    public int freeBirdsOffers;

    public int birdsPerPayment;

    public int birdsPerFreeOffer;

    /// <summary>Coins for one purchase of bird nodes.</summary>
    public int offerPrice;

    /// <summary>Lost attempts after which no bird is left on a node.</summary>
    public int maxTries;

    /// <summary>A loop starts only this many levels or more below the last unlocked level.</summary>
    public int lastLevelsSkippedCount;

    public string taskId = "";

    public VarazOdeziDifficultyConfig? tutorialDifficulty;
    public VarazOdeziDifficultyConfig? easyDifficulty;
    public VarazOdeziDifficultyConfig? mediumDifficulty;
    public VarazOdeziDifficultyConfig? hardDifficulty;

    public VarazOdeziDifficultyConfig TutorialDifficulty => Stamped(ref tutorialDifficulty, VarazOdeziDifficultyType.Tutorial);

    public VarazOdeziDifficultyConfig EasyDifficulty => Stamped(ref easyDifficulty, VarazOdeziDifficultyType.Easy);

    public VarazOdeziDifficultyConfig MediumDifficulty => Stamped(ref mediumDifficulty, VarazOdeziDifficultyType.Medium);

    public VarazOdeziDifficultyConfig HardDifficulty => Stamped(ref hardDifficulty, VarazOdeziDifficultyType.Hard);

    /// <summary>The stored records, as they are, always in the order tutorial, easy, medium, hard; a missing one is null.</summary>
    public VarazOdeziDifficultyConfig?[] AllDifficulties => [tutorialDifficulty, easyDifficulty, mediumDifficulty, hardDifficulty];

    /// <summary>Whether all four difficulties are configured; the loops cannot run without them.</summary>
    public bool HasAllDifficulties => Array.TrueForAll(AllDifficulties, static d => d is not null);

    private static VarazOdeziDifficultyConfig Stamped(ref VarazOdeziDifficultyConfig? field, VarazOdeziDifficultyType type)
    {
        field ??= new VarazOdeziDifficultyConfig();
        field.difficultyType = (int)type;
        return field;
    }
}
