using Engine.Core;
using Game.Frame.Events;

namespace Game.LiveEvents.StandIns;

/// <summary>
/// Stand-in for the daily-login service as the map's badges read it: there is no daily-login check yet, so the
/// check of each run counts as finished unless a test holds it back and finishes it (<see cref="FinishCheck"/>).
/// </summary>
public static class DailyLoginService
{
    public static bool IsCheckComplete => EngineRuntime.CurrentOrNull?.FindFeature<Check>()?.Complete ?? true;

    /// <summary>Marks this run's check as still running.</summary>
    public static void HoldCheck(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Check()).Complete = false;
    }

    /// <summary>Finishes this run's check and announces it.</summary>
    public static void FinishCheck(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Check()).Complete = true;
        EventBus.Of(runtime).Dispatch(new DailyChallengePopupFinishCheckEvent());
    }

    private sealed class Check
    {
        public bool Complete = true;
    }
}

/// <summary>Stand-in for the daily-login service's notice that this run's check has finished.</summary>
public sealed class DailyChallengePopupFinishCheckEvent : GameEvent;
