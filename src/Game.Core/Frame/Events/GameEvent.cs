namespace Game.Core.Frame.Events;

/// <summary>Marker of every event class of the event bus.</summary>
public interface GameEvent
{
}
