namespace Game.State;

/// <summary>The bundle-pack feature's state.</summary>
public sealed class BundlePackState
{
    /// <summary>Cycles the debug tools skipped ahead; added to every store cycle index (stored as "debug_cycle").</summary>
    public int DebugCycle;
}
