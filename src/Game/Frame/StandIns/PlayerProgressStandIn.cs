using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player-state service's progress members (maximum and current level, the first-run mark),
/// kept per engine; the player's state owns the real members.
/// </summary>
public static class PlayerProgressStandIn
{
    public static Progress Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new Progress());
    }

    public sealed class Progress
    {
        public long maxLevel = 1;
        public long currentLevel = 1;
        public bool hasInstalled;
    }
}
