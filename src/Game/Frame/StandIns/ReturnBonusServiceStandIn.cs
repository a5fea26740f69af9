using Engine.Core;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for level play's return-bonus service.</summary>
public interface IReturnBonusService
{
    /// <summary>Whole days since the player last logged in.</summary>
    int DaysSinceLastLogin { get; }

    /// <summary>The configuration's fewest days away that earn the bonus.</summary>
    int MinDaysToOverrideExtraMoves { get; }

    bool IsAvailable { get; }

    /// <summary>The extra moves the bonus grants.</summary>
    int ExtraMovesAmount { get; }
}

/// <summary>Where the stand-in return-bonus service is found: none in this build; tests hand one in per engine.</summary>
public static class ReturnBonusServiceStandIn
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

/// <summary>Stand-in for analytics' notice that a popup was shown.</summary>
public sealed class AppPopupShowedEvent(string popupName) : GameEvent
{
    public string PopupName { get; } = popupName;
}
