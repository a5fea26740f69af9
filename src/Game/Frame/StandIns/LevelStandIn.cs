using Engine.Core;
using Engine.Rendering;
using Game.Board.State;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the level scene root, which the level-play issue builds and then replaces: the running level,
/// its camera and the camera size it had before a device camera scaler changed it.
/// </summary>
public class Level : Behaviour
{
    /// <summary>The level camera.</summary>
    public Camera? levelCamera;

    /// <summary>The level camera's orthographic size before a device scaler changed it; 0 until set.</summary>
    public float originalCameraSize;

    /// <summary>The root of the running level; null outside a level scene.</summary>
    public static Level? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { IsDestroyed: false, IsPendingDestroy: false } live ? live : null;

    protected override void Awake() => Runtime.GetFeature(static _ => new Slot()).Value = this;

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

/// <summary>Stand-in for the level root's notice that its assets have loaded.</summary>
public sealed class PreLevelLoadedEvent : GameEvent;
