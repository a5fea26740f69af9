using Engine.Core;

namespace Game.Frame.Pools;

/// <summary>
/// Breadcrumb lines of the pools. Stand-in for the crash-report front's info line, which the crash-report
/// logging work of this issue provides; until it is wired in, the line goes to the engine log.
/// </summary>
internal static class PoolLog
{
    public const string Tag = "Pools";

    public static void Info(string text) => EngineRuntime.Current.Log.Info(Tag, text);
}
