using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the in-app messaging service's connection flag (<c>ICRMService.HasConnection</c>), set once a
/// connection check succeeds, and its flag that the next return to the map checks its triggers; that service owns
/// both. Kept per engine.
/// </summary>
public static class CRMService
{
    public static bool HasConnection(EngineRuntime runtime) => runtime.FindFeature<Flag>()?.Value ?? false;

    public static void SetHasConnection(EngineRuntime runtime) => runtime.GetFeature(static _ => new Flag()).Value = true;

    public static bool ShouldCheckBackToMapTrigger(EngineRuntime runtime) => runtime.FindFeature<Flag>()?.BackToMap ?? false;

    public static void SetShouldCheckBackToMapTrigger(EngineRuntime runtime, bool value) =>
        runtime.GetFeature(static _ => new Flag()).BackToMap = value;

    private sealed class Flag
    {
        public bool Value;
        public bool BackToMap;
    }
}
