using Game.Core.Board.State;
using Game.Core.Frame.Assets;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// The root of a level scene: it has its loader build the board from the level text, fills the level's counters,
/// applies the level file's modifiers and the boosters chosen before the level, keeps the counters current
/// through the turn, takes a heart and charges the chosen boosters at the first shot, and announces the level
/// once its assets have loaded. The layers below see it as <see cref="RunningLevel"/>.
/// </summary>
public partial class Level : RunningLevel, ILevelDataSource, ILevelModifiers
{
    /// <summary>Builds the board; set by the scene.</summary>
    public LevelLoader? levelLoader;

    /// <summary>The level file's text the scene chose; null when it found none.</summary>
    public string? levelText;

    /// <summary>The number of the level being played.</summary>
    public int levelNumber;

    /// <summary>Shows the level's background picture once the board is built; set by the scene.</summary>
    public LevelBackground? background;

    /// <summary>Booster definitions by kind and by name; the shipped factory when not set.</summary>
    public BoosterFactory? boosterFactory;

    /// <summary>The root of the running level; null outside a level scene.</summary>
    public static new Level? Instance => RunningLevel.Instance as Level;

    /// <summary>True once the level's goal reported completion; never false again.</summary>
    public bool AllGoalsCompleted { get; private set; }

    public LevelLoader? Loader => levelLoader;

    /// <summary>The loader's level, or null until one is loaded.</summary>
    public LevelData? LevelData => levelLoader?.LevelData;

    /// <summary>The win rate of the loaded level's first puzzle; 0 before a level is loaded.</summary>
    public int WinRate => LevelData?.Puzzles is { Length: > 0 } puzzles ? puzzles[0].WinRate : 0;

    public bool IsUnderPowerupEffect => isUnderPowerupEffect;

    public bool IsUnderBoosterEffect => isUnderBoosterEffect;

    /// <summary>The counters of the level being played, one per engine; a first one exists before any level.</summary>
    public static LevelState levelState
    {
        get => LevelState.Current;
        set => LevelState.Current = value;
    }

    protected override void Awake()
    {
        base.Awake();

        // The counters of a previous level stop listening before the new level's replace them.
        LevelState.Renew(Runtime);
    }
}
