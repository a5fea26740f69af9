using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the blockade service's input blockade, which the board-model issue builds and which then
/// replaces it: owners that refuse the player's input while they are registered, kept per engine.
/// </summary>
public static class InputBlockadeStandIn
{
    public static void Add(object owner) => Owners(EngineRuntime.Current).Add(owner);

    public static void Remove(object owner) => Owners(EngineRuntime.Current).Remove(owner);

    public static bool IsBlocked(EngineRuntime runtime) => runtime.FindFeature<Holder>()?.Owners.Count > 0;

    private static HashSet<object> Owners(EngineRuntime runtime) => runtime.GetFeature(static _ => new Holder()).Owners;

    private sealed class Holder
    {
        public readonly HashSet<object> Owners = new(ReferenceEqualityComparer.Instance);
    }
}
