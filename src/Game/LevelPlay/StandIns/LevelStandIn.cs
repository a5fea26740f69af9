using Engine.Core;
using Engine.Rendering;
using Game.Board.Loading;
using Game.Board.State;

namespace Game.LevelPlay.StandIns;

/// <summary>
/// Stand-in for the level scene root, which the level-play issue builds and then replaces: the running level, its
/// camera, its loader and the counters it sets up from the level file and keeps up to date during the turn.
/// </summary>
public partial class Level : Behaviour
{
    /// <summary>The level camera.</summary>
    public Camera? levelCamera;

    /// <summary>The level camera's orthographic size before a device scaler changed it; 0 until set.</summary>
    public float originalCameraSize;

    /// <summary>Whether a colour power-up or a booster acts on the board now; the power-up and booster controllers set them.</summary>
    public bool isUnderPowerupEffect;

    public bool isUnderBoosterEffect;

    /// <summary>Builds the board; set by the scene.</summary>
    public LevelLoader? levelLoader;

    /// <summary>The level file's text the scene chose; null when it found none.</summary>
    public string? levelText;

    /// <summary>The number of the level being played.</summary>
    public int levelNumber;

    /// <summary>The root of the running level; null outside a level scene.</summary>
    public static Level? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { IsDestroyed: false, IsPendingDestroy: false } live ? live : null;

    /// <summary>The level scene's camera, else the engine's main camera.</summary>
    public static Camera? MainCamera => Instance?.levelCamera ?? Camera.Main;

    /// <summary>The loader's level, or null until one is loaded.</summary>
    public Game.Board.Levels.Model.LevelData? LevelData => levelLoader?.LevelData;

    protected override void Awake()
    {
        Runtime.GetFeature(static _ => new Slot()).Value = this;

        // The counters of a previous level stop listening before the new level's replace them.
        var slot = Runtime.GetFeature(static _ => new LevelStateSlot());
        slot.State.RemoveAllEvents();
        slot.State = new LevelState();
    }

    private sealed class Slot
    {
        public Level? Value;
    }

    /// <summary>The counters of the level being played, one per engine; a first one exists before any level.</summary>
    public static LevelState levelState
    {
        get => EngineRuntime.Current.GetFeature(static _ => new LevelStateSlot()).State;
        set => EngineRuntime.Current.GetFeature(static _ => new LevelStateSlot()).State =
            value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class LevelStateSlot
    {
        public LevelState State = new();
    }
}
