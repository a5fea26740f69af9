using Engine.Core;
using Engine.UI;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-ins for the level flow around the frame: the map avatar's arrival and entering the highest unlocked
/// level (the level map). Entering a level is only counted per engine.
/// </summary>
public static class LevelFlowStandIn
{
    /// <summary>How often the highest unlocked level was entered with its pre-level popup in front.</summary>
    public static int MaxLevelEntries(EngineRuntime runtime) => runtime.FindFeature<Counter>()?.Value ?? 0;

    /// <summary>Stands in for <c>EnterLevelHelper.GoToMaxLevelInFront</c>.</summary>
    public static void GoToMaxLevelInFront(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Counter()).Value++;
    }

    /// <summary>Stands in for the notice that the map avatar arrived at a node.</summary>
    public sealed class AvatarDoneMovingEvent : GameEvent
    {
        /// <summary>The destination node's button; none when the node has no button.</summary>
        public Button? button;
    }

    private sealed class Counter
    {
        public int Value;
    }
}
