namespace Game.Core.Frame.Events.Invocation;

/// <summary>Calls a handler that takes no event.</summary>
public sealed class ParameterlessInvoker : Invoker
{
    public Action? Handler { get; set; }

    public object? Target => Handler;

    public void Invoke(GameEvent? gameEvent) => Handler?.Invoke();
}
