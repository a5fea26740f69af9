using Engine.Core;
using Game.Core.Frame.Root;
using RundleSdk.State;

namespace Game.Core.State;

/// <summary>
/// The persistence the player's own entries register with: the SDK's, unless a tool or test running without the
/// SDK gave the engine another.
/// </summary>
public static class StatePersistence
{
    public static Persistence Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Chosen>()?.Persistence ?? GameServices.Api.Persistence;
    }

    public static void Use(EngineRuntime runtime, Persistence persistence)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(persistence);
        runtime.GetFeature(static _ => new Chosen()).Persistence = persistence;
    }

    private sealed class Chosen
    {
        public Persistence? Persistence;
    }
}
