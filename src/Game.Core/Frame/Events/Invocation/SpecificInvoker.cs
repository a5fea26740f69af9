namespace Game.Core.Frame.Events.Invocation;

/// <summary>Calls a handler that takes an event of class T.</summary>
public sealed class SpecificInvoker<T> : Invoker
    where T : class, GameEvent
{
    public Action<T>? Handler { get; set; }

    public object? Target => Handler;

    public void Invoke(GameEvent? gameEvent)
    {
        if (gameEvent is not null and not T)
        {
            throw new InvalidCastException($"A {gameEvent.GetType().Name} reached a handler of {typeof(T).Name}.");
        }

        // An empty event passes on as empty.
        Handler?.Invoke((T)gameEvent!);
    }
}
