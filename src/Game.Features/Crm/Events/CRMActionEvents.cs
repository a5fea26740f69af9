namespace Game.Features.Crm.Events;

/// <summary>A trigger check is sent.</summary>
public sealed class CRMCheckingForActionEvent(string triggerId) : GameEvent
{
    public string TriggerId { get; } = triggerId;
}

/// <summary>An action run ended with no action of its trigger's list left.</summary>
public sealed class CRMAllActionsCompletedEvent : GameEvent;

/// <summary>The sale badge should look whether a timed sale is held.</summary>
public sealed class CRMCheckForSaleBadgeEvent : GameEvent;

/// <summary>The map's start sequence of message checks has run: the map is ready.</summary>
public sealed class MapReadyEvent : GameEvent;
