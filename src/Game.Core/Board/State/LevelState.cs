using Game.Core.Board.Queues;

namespace Game.Core.Board.State;

/// <summary>
/// The counters of the level being played. The level's text displays read these fields and properties by name,
/// so the names are display data.
/// </summary>
public sealed partial class LevelState : Observable
{
    /// <summary>The asset path of the low-moves notice template.</summary>
    public const string SLIDEOUT_PATH = "LowMovesSlideout";

    public int score;
    public int leagueScore;
    public string guid = "";
    public bool isHardLevel;
    public int levelNumber;
    public int[] starValues = [];

    /// <summary>Shots the level gave; the first shot is the one taken while shots left still equal it.</summary>
    public int initialShotCount;

    /// <summary>Shots left.</summary>
    public int remainingBubbles;

    public int boostersUsed;
    public bool buyedMoreMoves;
    public BubbleQueue? bubbleQueue;

    /// <summary>The end-of-level bubble party is being prepared; no low-moves event meanwhile.</summary>
    public bool preparedForBubbleParty;

    public readonly Dictionary<BubbleColor, int> currentPuzzleColorTotals = [];
    public readonly Dictionary<BubbleType, int> overallTypeTotals = [];

    /// <summary>Bubbles of the current puzzle; never lowered during play.</summary>
    public int currentPuzzleBubbleTotal;

    public int totalInitialBirds;
    public int birdsAmount;
    public TemplateAsset? slideout;
    public bool loadingSlideout;
    public int wsExtraBubbles;
    public int ironwingShieldsRemaining;
    public int ironwingTotalShields;

    public int TotalInitialBirds => totalInitialBirds;

    public int BirdsAmount => birdsAmount;

    /// <summary>Shots left when the level ended.</summary>
    public int FinalBubbles { get; private set; }

    public bool AllGoalsCompleted { get; set; }

    public void RecordFinalBubbleCount() => FinalBubbles = remainingBubbles;
}
