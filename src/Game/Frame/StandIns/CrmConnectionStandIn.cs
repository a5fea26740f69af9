using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the in-app messaging service's connection flag; the real one is
/// that service's <c>HasConnection</c>.
/// </summary>
public static class CrmConnectionStandIn
{
    public static bool HasConnection(EngineRuntime runtime) => runtime.FindFeature<Flag>()?.Value ?? false;

    public static void SetHasConnection(EngineRuntime runtime) => runtime.GetFeature(static _ => new Flag()).Value = true;

    private sealed class Flag
    {
        public bool Value;
    }
}
