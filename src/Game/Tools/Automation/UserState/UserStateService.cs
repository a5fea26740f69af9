using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.UserState;

/// <summary>
/// Lets a test harness prepare the player's state for an automation run over a development socket. It stores the
/// harness's document for whatever listens to <see cref="OnReady"/> and writes the preferences it names; it never
/// changes the player state itself. The response queue belongs to the instance, so engines side by side keep their own.
/// </summary>
public sealed partial class UserStateService : Behaviour, IMessageCallback
{
    public const string LogTag = "UserStateService";
    public const string Command = "setuserstatedelta";
    public const string SuccessReply = "{\"status\": \"success\"}";
    public const string ErrorReply = "Error";
    public const string CrmCanvasName = "CRMCanvas";

    /// <summary>The harness's port on 127.0.0.1; 0 lets the system pick one.</summary>
    public int socketPortNumber = 17000;

    /// <summary>Stays idle outside development builds unless switched off.</summary>
    public bool debugBuildNeeded = true;

    private readonly Subscriptions subscriptions = new();
    private readonly Lock stored = new();
    private UserStateEvents? events;
    private EngineLog? log;
    private SocketServer? socketServer;
    private int flag;
    private List<object?>? userstateDelta;
    private bool reset;
    private bool crm = true;
    private int coins;
    private bool server_config = true;
    private Dictionary<string, object?>? player_prefs;
    private Dictionary<string, object?>? parameters;

    /// <summary>Raised on the main thread the frame after a state arrived, when someone listens.</summary>
    public event EventHandler? OnReady;

    public ResponseQueue responseQueue { get; } = new();

    public SocketServer? SocketServer => socketServer;

    private EngineLog Log => log ?? throw new InvalidOperationException("The player-state server has not started.");

    protected override void Start()
    {
        log = Runtime.Log;
        var registry = events = UserStateEvents.For(Runtime);
        subscriptions.Add(registry.SetUserStateDelta, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<string, ConnectionHandler>)SetUserStateDelta);
        subscriptions.Add(registry.UnknownString, static (e, h) => e.Raised += h, static (e, h) => e.Raised -= h, (Action<ConnectionHandler>)UnknownString);
        if (debugBuildNeeded && !Runtime.App.IsDebugBuild)
        {
            Log.Info(LogTag, "UserStateService will not run if this is not a Debug/Development build");
            return;
        }

        SceneObject.DontDestroyOnLoad();
        StartSocketServer();
        Log.Info(LogTag, "UserStateService Driver started");
    }

    protected override void Update()
    {
        // Taken and cleared in one step: a state arriving meanwhile waits for the next frame instead of being lost.
        if (Interlocked.Exchange(ref flag, 0) == 1 && OnReady is { } ready)
        {
            DoOnReadyProcessing();
            ready(this, EventArgs.Empty);
        }

        responseQueue.RunNext();
    }

    protected override void OnApplicationQuit() => CleanUp();

    protected override void OnDestroy()
    {
        subscriptions.Release();
        CleanUp();
    }

    public void StartSocketServer() => socketServer = SocketServer.Open(socketPortNumber, this, Log, LogTag, "UserStateService");

    public void CleanUp()
    {
        var server = socketServer;
        socketServer = null;
        server?.CleanUp();
    }

    /// <summary>Connection thread.</summary>
    public void OnMessage(string message, ConnectionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(handler);
        var registry = events ?? throw new InvalidOperationException("The player-state server has not started.");
        var fields = message.Split(';');
        if (fields[0] == Command)
        {
            Log.Info(LogTag, "getting user state");
            registry.SetUserStateDelta.Raise(fields.Length > 1 ? fields[1] : string.Empty, handler);
        }
        else
        {
            registry.UnknownString.Raise(handler);
        }
    }

    public void UnknownString(ConnectionHandler handler) => responseQueue.Schedule(() => handler.SendResponse(ErrorReply));
}
