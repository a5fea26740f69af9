namespace Game.Core.Frame.Events.Dynamic;

/// <summary>A definition read from data that names the event class it listens to.</summary>
public class BaseEventDefinition
{
    public string EventName { get; set; } = "";
}
