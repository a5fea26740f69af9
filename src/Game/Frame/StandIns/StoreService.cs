using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the store service's readiness, which the store owns. This build has no store, so there is
/// nothing to wait for and it reports ready; tests may hold it unready.
/// </summary>
public static class StoreService
{
    public static bool IsInitialized => EngineRuntime.CurrentOrNull?.FindFeature<State>()?.Initialized ?? true;

    public static void SetInitialized(EngineRuntime runtime, bool initialized)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new State()).Initialized = initialized;
    }

    private sealed class State
    {
        public bool Initialized = true;
    }
}
