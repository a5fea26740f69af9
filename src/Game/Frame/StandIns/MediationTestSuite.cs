using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the advert mediation SDK's test suite, which advertising owns: opening it is counted per engine
/// and logged, since the desktop has no mediation SDK.
/// </summary>
public static class MediationTestSuite
{
    public static int TimesOpened(EngineRuntime runtime) => runtime.FindFeature<Counter>()?.Value ?? 0;

    public static void Open(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Counter()).Value++;
        runtime.Log.Info("Ads", "The mediation test suite is not available on this platform.");
    }

    private sealed class Counter
    {
        public int Value;
    }
}
