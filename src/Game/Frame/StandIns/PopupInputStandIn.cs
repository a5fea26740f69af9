using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the blockade service's <c>PopupInputBlocked</c> (the shot-and-board-reactions issue): a flag per
/// engine, false until set.
/// </summary>
public static class PopupInputStandIn
{
    public static bool PopupInputBlocked(EngineRuntime runtime) => runtime.FindFeature<Flag>()?.Value ?? false;

    public static void SetBlocked(EngineRuntime runtime, bool blocked) => runtime.GetFeature(static _ => new Flag()).Value = blocked;

    private sealed class Flag
    {
        public bool Value;
    }
}
