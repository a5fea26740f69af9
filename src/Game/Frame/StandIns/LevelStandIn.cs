using Engine.Core;
using Game.Board.State;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the level scene root, which the level-play issue builds and then replaces.</summary>
public class Level : Behaviour
{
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
