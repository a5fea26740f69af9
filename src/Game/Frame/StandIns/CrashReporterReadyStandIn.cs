using Engine.Core;
using Game.Frame.Logging;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the first-scene initializer's crash-reporter-ready flag: until the application-root issue runs
/// the start-up check, the crash reporter counts as ready as soon as the platform has registered one.
/// </summary>
public static class CrashReporterReadyStandIn
{
    public static bool IsReady(EngineRuntime runtime) => CrashReporter.IsAvailable(runtime);
}
