namespace Game.Core.Frame.Events.Invocation;

/// <summary>A registered handler of the event bus, pooled by its class.</summary>
public interface Invoker
{
    /// <summary>What identifies the handler for duplicate and removal tests: its callback.</summary>
    object? Target { get; }

    void Invoke(GameEvent? gameEvent);
}
