namespace Game.Tools.Automation.Transport;

/// <summary>What a <see cref="SocketServer"/> hands each whole message to, on the connection's own thread.</summary>
public interface IMessageCallback
{
    /// <summary>One message, without its "&amp;"; replies go back through <paramref name="handler"/>.</summary>
    void OnMessage(string message, ConnectionHandler handler);
}
