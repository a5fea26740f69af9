using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.Driver.Commands;

/// <summary>
/// A command event: a list of callbacks, each given the request's text fields and, last, the connection the
/// request came in on. Raised on the connection's thread.
/// </summary>
public abstract class AltEngineCommand<TArgs>
{
    private readonly Lock gate = new();
    private Action<TArgs, ConnectionHandler>[] listeners = [];

    public int ListenerCount => Volatile.Read(ref listeners).Length;

    public void AddListener(Action<TArgs, ConnectionHandler> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (gate)
        {
            listeners = [.. listeners, listener];
        }
    }

    public void RemoveListener(Action<TArgs, ConnectionHandler> listener)
    {
        lock (gate)
        {
            listeners = Array.FindAll(listeners, l => l != listener);
        }
    }

    public void Invoke(TArgs args, ConnectionHandler handler)
    {
        foreach (var listener in Volatile.Read(ref listeners))
        {
            listener(args, handler);
        }
    }
}
