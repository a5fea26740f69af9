using Engine.Core;

namespace Game.Frame.Timekeeping.StandIns;

/// <summary>
/// Stand-in for the values the store cycles read from later records: the three cycle durations of the store
/// configuration (<c>storesV2</c> of the game configuration) and the bundle-pack state's debug cycle offset
/// of the player state. The issues that build those records replace it with reads of the real fields.
/// </summary>
public sealed class StoreCycleStandIn
{
    private static readonly StoreCycleStandIn Defaults = new();

    /// <summary>Seconds per bundle-pack cycle.</summary>
    public int bundlePackCycleDuration;

    /// <summary>Seconds per starter-pack popup cycle.</summary>
    public int starterPackPopupCycleDuration;

    /// <summary>Seconds per costume-pack popup cycle.</summary>
    public int costumePackPopupCycleDuration;

    /// <summary>Cycles skipped ahead by the debug tools.</summary>
    public int DebugCycle;

    public static StoreCycleStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new StoreCycleStandIn());
    }

    // Outside an engine nothing can have been configured: every value is its default.
    internal static StoreCycleStandIn Current => EngineRuntime.CurrentOrNull is { } runtime ? Of(runtime) : Defaults;
}
