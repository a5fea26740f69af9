using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for what the screen adaptation reads from later subsystems: the configuration values
/// <c>IphoneXscale</c> and <c>PerformanceConfig.dynamicFPS</c> (the configuration-record issue) and whether the
/// application root exists (the application-root issue). Per engine, with the record's defaults.
/// </summary>
public sealed class ScreenConfigStandIn
{
    /// <summary>The scale of the tall-screen adaptation; the record's default is 0.9.</summary>
    public double IphoneXscale { get; set; } = 0.9;

    /// <summary>Whether the frame-rate throttle may lower the frame rate.</summary>
    public bool DynamicFPS { get; set; }

    /// <summary>Whether the application root exists; it always does once the game has started.</summary>
    public bool ApplicationRootExists { get; set; } = true;

    public static ScreenConfigStandIn Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new ScreenConfigStandIn());
}
