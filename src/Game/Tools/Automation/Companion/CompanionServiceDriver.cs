/*
 * Receives harness requests on a socket and turns them into events that this driver also handles.
 * `Start` subscribes the handlers and opens the server; `OnMessage` then runs on a connection's
 * thread, splits the request and raises the matching event. The handlers put their work in
 * `responseQueue`, which `Update` drains on the main thread, except for closing, which happens at
 * once. `CleanUp` drops both the companion link and the server, and may run more than once.
 */
using System.Net.Sockets;
using Game.Tools.Automation.Transport;
using RundleSdk.Bootstrap.Companion;

namespace Game.Tools.Automation.Companion;

/// <summary>
/// Lets a test harness read and change the remote configuration over a development socket: the driver plays the
/// desktop companion towards the game-services SDK's companion link in this process and relays each command to it.
/// The response queue belongs to the instance, not the class, so engines side by side keep their own work.
/// </summary>
public sealed partial class CompanionServiceDriver : Behaviour, IMessageCallback
{
    /// <summary>
    /// The port marker sits between quotes, so the port is sent as a JSON string and not as a
    /// number.
    /// </summary>
    public const string CONNECT_MSG =
        "{\"id\":\"connect\",\"protocolVersion\":\"1.0\",\"ip\":\"127.0.0.1\",\"port\":\"%PORT%\",\"gameId\":\"%GAMEID%\",\"signature\":\"companion\"}";

    public const string CONFIG_MSG = "{\"id\":\"%IDMESSAGE%\"}";

    /// <summary>
    /// Neither marker is quoted: each replacement must be complete JSON, a bare true or false for
    /// the first and an object for the second.
    /// </summary>
    public const string UPDATE_MSG = "{\"id\":\"update\",\"modifyConfig\":%MODIFCONFIG%,\"overlay\":%OVERLAY%}";

    public const string LogTag = "CompanionService";

    /// <summary>
    /// Reported when connecting fails. The connect command wraps it, so the harness sees
    /// {"result":"error:notConnected"}, unlike the other errors.
    /// </summary>
    public readonly string errorNotConnectedMessage = "error:notConnected";
    public readonly string errorCouldNotPerformOperationMessage = "error:couldNotPerformOperation";
    public readonly string errorConfigServerNotConnected = "error:configServerNotConnected";

    /// <summary>The harness's port on 127.0.0.1; 0 lets the system pick one.</summary>
    public int socketPortNumber = 15000;

    /// <summary>Stays idle outside development builds unless switched off.</summary>
    public bool debugBuildNeeded = true;

    /// <summary>Where the companion link listens for the announcement.</summary>
    public int companionPort = CompanionSetting.QUARN_COMPANION_PORT;

    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// Guards `configSocket` and keeps one exchange at a time on it. It can be held for as long as
    /// the link takes to answer, so avoid taking it on the main thread in normal running.
    /// </summary>
    private readonly Lock link = new();
    private CompanionServiceEvents? events;
    private EngineLog? log;
    private SocketServer? socketServer;
    private Socket? configSocket;

    public ResponseQueue responseQueue { get; } = new();

    /// <summary>The transport, once listening.</summary>
    public SocketServer? SocketServer => socketServer;

    private EngineLog Log => log ?? throw new InvalidOperationException("The companion driver has not started.");

    protected override void Start()
    {
        // Has to come first, since the `Log` property throws until this field is set and the
        // handlers use it.
        log = Runtime.Log;
        var events = this.events = CompanionServiceEvents.For(Runtime);
        // Subscribing comes before the build check, so a driver that opens no socket still handles
        // events raised by other code on this engine's registry.
        subscriptions.Add(events.CloseConnection, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)CloseConnection);
        subscriptions.Add(events.UnknownString, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)UnknownString);
        subscriptions.Add(events.ConnectConfigServer, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<string, ConnectionHandler>)ConnectConfigServer);
        subscriptions.Add(events.ReadConfig, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)ReadConfig);
        subscriptions.Add(events.UpdateConfig, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<string, string, ConnectionHandler>)UpdateConfig);
        subscriptions.Add(events.ResetConfig, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)ResetConfig);
        subscriptions.Add(events.ReadMetrics, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)ReadMetrics);
        subscriptions.Add(events.Ping, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)Ping);
        if (debugBuildNeeded && !Runtime.App.IsDebugBuild)
        {
            Log.Info(LogTag, "CompanionService will not run if this is not a Debug/Development build");
            return;
        }

        SceneObject.DontDestroyOnLoad();
        // `socketPortNumber` is read here, so it must be set before `Start` runs, as
        // `DevelopmentServers` does just after adding the component.
        StartSocketServer();
        Log.Info(LogTag, "CompanionService Driver started");
    }

    /// <summary>
    /// Without this call no queued command would start, since workers are launched from the queue.
    /// </summary>
    protected override void Update() => responseQueue.RunNext();

    protected override void OnApplicationQuit() => CleanUp();

    protected override void OnDestroy()
    {
        // The registry belongs to the engine and can outlive this component, so the handlers are
        // taken off before the sockets go.
        subscriptions.Release();
        CleanUp();
    }

    public void StartSocketServer() => socketServer = SocketServer.Open(socketPortNumber, this, Log, LogTag, "CompanionService");

    public void CleanUp()
    {
        CloseConfigServer();
        // The field is cleared before the server is cleaned up, so when quitting is followed by
        // destruction the second call finds nothing left to close.
        var server = socketServer;
        socketServer = null;
        server?.CleanUp();
    }

    /// <summary>Connection thread: one request, its fields cut at ";".</summary>
    public void OnMessage(string message, ConnectionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(handler);
        // `events` is set in `Start`, so a message delivered before that throws instead of being
        // lost unnoticed.
        var events = this.events ?? throw new InvalidOperationException("The companion driver has not started.");
        // `Split` gives at least one element, so `fields[0]` exists even for an empty message,
        // which ends in the default case. Command words are matched with their exact case.
        var fields = message.Split(';');
        switch (fields[0])
        {
            case "connect":
                Log.Info(LogTag, "Starting Config Server for: " + Field(fields, 1));
                events.ConnectConfigServer.Raise(Field(fields, 1), handler);
                break;
            case "readConfig":
                Log.Info(LogTag, "Reading configuration");
                events.ReadConfig.Raise(handler);
                break;
            case "updateConfig":
                Log.Info(LogTag, "Updating configuration");
                // For "updateConfig;true;[]" the flag is "true" and the delta is "[]". Both go on
                // as raw text and are checked later on the worker, not on this thread.
                events.UpdateConfig.Raise(Field(fields, 1), Field(fields, 2), handler);
                break;
            case "resetConfig":
                Log.Info(LogTag, "Reseting configuration");
                events.ResetConfig.Raise(handler);
                break;
            case "readMetrics":
                Log.Info(LogTag, "Reading metrics");
                events.ReadMetrics.Raise(handler);
                break;
            case "ping":
                Log.Info(LogTag, "Config Ping received");
                events.Ping.Raise(handler);
                break;
            case "closeConnection":
                Log.Info(LogTag, "Socket connection closed!");
                events.CloseConnection.Raise(handler);
                break;
            default:
                events.UnknownString.Raise(handler);
                break;
        }
    }

    // A missing field reads as empty: "connect" then announces an empty game id, an update is refused as malformed.
    private static string Field(string[] fields, int index) => index < fields.Length ? fields[index] : string.Empty;
}
