using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the in-app messaging service's connection flag (<c>ICRMService.HasConnection</c>), which that
/// service owns: set once a connection check succeeds, kept per engine.
/// </summary>
public static class CRMService
{
    public static bool HasConnection(EngineRuntime runtime) => runtime.FindFeature<Flag>()?.Value ?? false;

    public static void SetHasConnection(EngineRuntime runtime) => runtime.GetFeature(static _ => new Flag()).Value = true;

    private sealed class Flag
    {
        public bool Value;
    }
}
