using Engine.Core;

namespace Game.Frame.Behaviours;

/// <summary>Blockade kinds as flags (stand-in for the shot-and-board-reactions issue's own type).</summary>
[Flags]
public enum BlockadeType
{
    None = 0,
    Input = 4,
    PopupInput = 128,
}

/// <summary>
/// Stand-in for <c>BlockadeService.IsBlocked</c>, which the shot-and-board-reactions issue builds: the flags held
/// per engine, set by tests and by nothing else until then.
/// </summary>
public static class BlockadeStandIn
{
    public static bool IsBlocked(EngineRuntime runtime, BlockadeType flags) =>
        (Held(runtime).Flags & flags) != BlockadeType.None;

    public static void Hold(EngineRuntime runtime, BlockadeType flags) => Held(runtime).Flags |= flags;

    public static void Release(EngineRuntime runtime, BlockadeType flags) => Held(runtime).Flags &= ~flags;

    private static Holder Held(EngineRuntime runtime) => runtime.GetFeature(static _ => new Holder());

    private sealed class Holder
    {
        public BlockadeType Flags;
    }
}
