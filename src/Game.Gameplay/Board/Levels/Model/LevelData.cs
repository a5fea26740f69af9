using Game.Core.Board;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Puzzles;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.Board.Levels.Model;

/// <summary>
/// One level file: the level as a whole and its puzzles. Field names are the file's keys, in the order the writer
/// puts them; <see cref="CurrentPuzzle"/> and <see cref="GoalData"/> are play state and never in the file.
/// </summary>
[Serializable]
public partial class LevelData
{
    /// <summary>The identity of a level that names none.</summary>
    public const string DefaultGuid = "000000000000000000";

    public LevelType levelType;
    public string? background;
    public int shotCount;
    public float[] powerUpFills = [];
    public PuzzleData[] puzzles = [];
    public int[] starValues = new int[3];
    public float starMultiplier = 1f;
    public LevelModifierData[] modifiers = [];
    public BoosterData[] boosters = [];
    public bool isHardLevel;
    public string guid = DefaultGuid;
    public int minMoves;
    public int avgMatchSize;
    public int maxPowerups;
    public float threeStarCullPercentage;
    public int perfectThreeStar;
    public int minOneStar;

    /// <summary>The index of the puzzle being played.</summary>
    [NonSerialized]
    public int CurrentPuzzle;

    /// <summary>The level goal made for this level once its board is built.</summary>
    [NonSerialized]
    public LevelGoal? GoalData;

    public virtual LevelType LevelType => levelType;

    public virtual string? Background => background;

    public virtual int ShotCount
    {
        get => shotCount;
        set => shotCount = value;
    }

    public virtual float[] PowerUpFills
    {
        get => powerUpFills;
        set => powerUpFills = value;
    }

    public virtual PuzzleData[] Puzzles => puzzles;

    public virtual int[] StarValues => starValues;

    public virtual float StarMultiplier => starMultiplier;

    public virtual LevelModifierData[] Modifiers => modifiers;

    public virtual BoosterData[] Boosters => boosters;

    public virtual bool IsHardLevel => isHardLevel;

    public virtual string GUID
    {
        get => guid;
        set => guid = value;
    }

    public virtual int MinMoves => minMoves;

    public virtual int AvgMatchSize => avgMatchSize;

    public virtual int MaxPowerups => maxPowerups;

    public virtual float ThreeStarCullPercentage => threeStarCullPercentage;

    public virtual int PerfectThreeStar => perfectThreeStar;

    public virtual int MinOneStar => minOneStar;

    /// <summary>The cells of the current puzzle.</summary>
    public virtual List<BubbleData> Bubbles => puzzles[CurrentPuzzle].Bubbles;

    /// <summary>The launcher queue of the current puzzle.</summary>
    public virtual BubbleQueueDefinition Queue => puzzles[CurrentPuzzle].Queue;

    /// <summary>The random slots of the current puzzle.</summary>
    public virtual List<RandomBubbleDefinition> Randoms => puzzles[CurrentPuzzle].Randoms;

    /// <summary>One booster list of a level and when it applies.</summary>
    [Serializable]
    public sealed class BoosterData
    {
        public BoosterUsage usage;
        public BoosterType[] boosters = [];
    }
}
