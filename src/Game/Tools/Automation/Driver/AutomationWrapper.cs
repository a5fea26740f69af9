using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.Driver;

/// <summary>
/// The automation runner's endpoint: in a development build it listens on the loopback port when it starts, hands
/// every message to the driver and sends the driver's replies to the connection of the latest message. It stays
/// for the whole run (the driver replies through the object of this name).
/// </summary>
public sealed class AutomationWrapper : Behaviour, IMessageCallback
{
    public int socketPortNumber = 13000;
    public SocketServer? socketServer;
    public AltEngineDriver? altEngineDriver;
    private volatile ConnectionHandler? handler;

    protected override void Start()
    {
        if (!Runtime.Options.DevelopmentBuild)
        {
            return;
        }

        if (SceneObject.Parent is null)
        {
            SceneObject.DontDestroyOnLoad();
        }

        StartSocketServer();
    }

    public void StartSocketServer()
    {
        socketServer?.Dispose();
        socketServer = new SocketServer(socketPortNumber, this, Runtime.Log, nameof(AutomationWrapper));
        if (socketServer.Start())
        {
            Runtime.Log.Log(LogType.Log, $"AltEngine Rundle Wrapper Server at {socketServer.Address} on port {socketServer.Port}");
        }
    }

    /// <summary>On the connection's thread.</summary>
    public void OnMessage(string message, ConnectionHandler connection)
    {
        handler = connection;
        Runtime.Log.Log(LogType.Log, "Automation Wrapper ---- Using AltEngine Command");
        if (altEngineDriver is { } driver)
        {
            driver.Dispatch(message, connection);
        }
        else
        {
            Runtime.Log.Log(LogType.Warning, "Automation Wrapper ---- no driver for: " + message);
        }
    }

    public void GetResponse(string reply)
    {
        Runtime.Log.Log(LogType.Log, "Automation Wrapper ---- " + reply);
        if (handler is not { } connection)
        {
            Runtime.Log.Log(LogType.Warning, "Automation Wrapper ---- no connection yet; reply dropped");
            return;
        }

        connection.SendResponse(reply);
    }

    protected override void OnDestroy() => socketServer?.Dispose();

    protected override void OnApplicationQuit() => socketServer?.Dispose();
}
