using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the configuration service; the configuration issue replaces it with the real service and its
/// record. It keeps the base configuration as given and counts the overlays asked for.
/// </summary>
public static class ConfigServiceStandIn
{
    /// <summary>The current configuration: the base one, since nothing overlays it here.</summary>
    public static object? Config => EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Base;

    public static void RegisterBaseConfig(object? config) => EngineRuntime.Current.GetFeature(static _ => new Slot()).Base = config;

    /// <summary>Overlays the server configuration; this build has none to overlay.</summary>
    public static void UpdateConfig() => EngineRuntime.Current.GetFeature(static _ => new Slot()).Updates++;

    public static int UpdateCount(EngineRuntime runtime) => runtime.FindFeature<Slot>()?.Updates ?? 0;

    private sealed class Slot
    {
        public object? Base;
        public int Updates;
    }
}
