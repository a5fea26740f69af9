using Game.Board.Levels;
using Game.Board.Levels.Model;
using Game.Board.Loading;
using Game.Board.State;
using Game.Frame.Root;

namespace Game.LevelPlay.StandIns;

/// <summary>
/// Stand-in for the level scene root of level play: the running level, its camera (through
/// <see cref="RunningLevel"/>, which the layers below see), its loader and the counters it sets up from the
/// level file and keeps up to date during the turn. The level root of level play replaces it in place.
/// </summary>
public partial class Level : RunningLevel, ILevelDataSource
{
    /// <summary>Builds the board; set by the scene.</summary>
    public LevelLoader? levelLoader;

    /// <summary>The level file's text the scene chose; null when it found none.</summary>
    public string? levelText;

    /// <summary>The number of the level being played.</summary>
    public int levelNumber;

    /// <summary>The root of the running level; null outside a level scene.</summary>
    public static new Level? Instance => RunningLevel.Instance as Level;

    /// <summary>The loader's level, or null until one is loaded.</summary>
    public LevelData? LevelData => levelLoader?.LevelData;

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
