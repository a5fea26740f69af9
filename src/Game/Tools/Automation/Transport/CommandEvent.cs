namespace Game.Tools.Automation.Transport;

/// <summary>
/// A command of a development socket: handlers called with the request's fields and the connection to reply on.
/// Raised on connection threads; adding and removing are safe from any thread.
/// </summary>
public class CommandEvent
{
    public event Action<ConnectionHandler>? Raised;

    public void Raise(ConnectionHandler handler) => Raised?.Invoke(handler);
}

/// <summary>A command that carries one field.</summary>
public class CommandEvent<T>
{
    public event Action<T, ConnectionHandler>? Raised;

    public void Raise(T value, ConnectionHandler handler) => Raised?.Invoke(value, handler);
}

/// <summary>A command that carries two fields.</summary>
public class CommandEvent<T1, T2>
{
    public event Action<T1, T2, ConnectionHandler>? Raised;

    public void Raise(T1 first, T2 second, ConnectionHandler handler) => Raised?.Invoke(first, second, handler);
}
