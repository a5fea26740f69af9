using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the blockade service's list of registered owners, which the shot-and-board-reactions issue
/// builds: null while there is no blockade service.
/// </summary>
public static class BlockadeOwnersStandIn
{
    public static IReadOnlyList<object>? Owners(EngineRuntime runtime) => runtime.FindFeature<Holder>()?.Owners;

    public static void Set(EngineRuntime runtime, IReadOnlyList<object>? owners) =>
        runtime.GetFeature(static _ => new Holder()).Owners = owners;

    private sealed class Holder
    {
        public IReadOnlyList<object>? Owners;
    }
}
