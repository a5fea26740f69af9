using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Where the return-bonus service is found, which level play owns: none in this build; tests hand one in per
/// engine.
/// </summary>
public static class ReturnBonusService
{
    public static IReturnBonusService? Current => EngineRuntime.CurrentOrNull?.FindFeature<Holder>()?.Service;

    public static void Set(EngineRuntime runtime, IReturnBonusService? service)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Holder()).Service = service;
    }

    private sealed class Holder
    {
        public IReturnBonusService? Service;
    }
}
