namespace Game.Core.Frame.Pools;

/// <summary>Breadcrumb lines of the pools, in the crash reporter's log.</summary>
internal static class PoolLog
{
    public static void Info(string text) => LogHelper.LogInfo(text);
}
