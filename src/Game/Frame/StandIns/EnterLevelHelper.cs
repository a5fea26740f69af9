using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for entering the highest unlocked level, which the level map owns: an entry is only counted per
/// engine.
/// </summary>
public static class EnterLevelHelper
{
    public static int MaxLevelEntries(EngineRuntime runtime) => runtime.FindFeature<Counter>()?.Value ?? 0;

    public static void GoToMaxLevelInFront(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Counter()).Value++;
    }

    private sealed class Counter
    {
        public int Value;
    }
}
