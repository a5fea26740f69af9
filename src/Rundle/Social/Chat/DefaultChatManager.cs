/*
 * Holds the chat client's state and its public calls. Connect records the user and topic and sends
 * the connect request; the session exists only once a reply brings a session id. Send,
 * GetMessages, RequestGift and ReportMessage need a topic rather than a session, and without one
 * they raise Error and do nothing else. Send queues and saves a message before posting it, so that
 * a reply or a restart can account for it. Disconnect, a change of user or a session unknown to
 * the server leads to EndSession, which keeps the topic and both queues.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Services;
using RundleSdk.State;

namespace RundleSdk.Social.Chat;

/// <summary>
/// The chat client: requests go straight to the chat server over HTTP; the server holds a poll open until messages
/// arrive. Posted messages wait per topic in a pending queue until acknowledged and move to a failed queue, which the
/// next poll sends again; both queues survive restarts.
/// </summary>
public sealed partial class DefaultChatManager : ChatManager, Persistable
{
    public const int LONG_POLL_IDLE_TIMEOUT = 90000;
    public const string PersistenceKey = "rundle.chat.DefaultChatManager";
    public const string DefaultUrl = "http://localhost:8008/";
    private const string SessionHeader = "X-Rundle-SessionId";
    private const string ClientIdHeader = "X-Rundle-ClientId";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultChatManager));
    private readonly SystemServices sys;
    private readonly Network net;
    private readonly ConfigurationV2 configuration;
    private readonly DisplayManager displayMgr;
    private readonly PersistenceHandle handle;
    private readonly Backend backend;
    private readonly Authentication authentication;
    private readonly StateManager stateMgr;
    private readonly string? startupUrl;
    private readonly string gameId;
    /// <summary>
    /// Copied into each request: the game id from construction on, the user and client ids from
    /// Connect, and the session id only while a session lasts.
    /// </summary>
    private readonly Dictionary<string, string> sessionHeaders = new(StringComparer.Ordinal);
    private readonly ExponentialBackOff backOff;
    private Dictionary<string, object?> pendingMessages = new(StringComparer.Ordinal);
    private Dictionary<string, object?> failedMessages = new(StringComparer.Ordinal);
    private string url = DefaultUrl;
    private string? userId;
    private string? connectedTopic;
    /// <summary>
    /// Stays -1 until a numbered batch has been delivered. Connect neither resets it nor stores its
    /// own parameter of the same name here.
    /// </summary>
    private int lastMessage = -1;
    private long mutedUntil;
    private int trustLevel;
    private bool displayNameOk;
    private string? sessionId;
    private Action? cancelRetryTimer;
    private bool subscribed;

    public DefaultChatManager(
        Bootstrap.Environment environment, ConfigurationV2 configuration, SystemServices sys, Network net, DisplayManager displayMgr,
        Persistence persistence, Backend backend, StateManager stateMgr, Authentication authentication)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(persistence);
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.net = net ?? throw new ArgumentNullException(nameof(net));
        this.displayMgr = displayMgr ?? throw new ArgumentNullException(nameof(displayMgr));
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.stateMgr = stateMgr ?? throw new ArgumentNullException(nameof(stateMgr));
        this.authentication = authentication ?? throw new ArgumentNullException(nameof(authentication));
        var startup = environment.StartupInfo;
        startupUrl = Data.Opt<string?>(startup, "chat.url", null);
        ChooseUrl();
        configuration.ConfigChanged += (_, _) => ChooseUrl();
        gameId = Data.Opt<string?>(startup, "chat.gameId", null) ?? Data.Opt<string?>(startup, "gameId", null)
            ?? throw new APIError("Missing gameId in API descriptor");
        backOff = new ExponentialBackOff(sys, 10000, 300000, 0.5f, 2);
        handle = persistence.register(this, PersistenceKey);
        sessionHeaders["X-Rundle-GameId"] = gameId;
    }

    public event EventHandler<ChatEventArgs>? Received;

    public event EventHandler? Rejected;

    public event EventHandler? Disconnected;

    public event EventHandler<ChatEventArgs>? Error;

    public bool IsConnected => sessionId is not null;

    public int LastMessage => lastMessage;

    public long MutedUntil => mutedUntil;

    public int TrustLevel => trustLevel;

    /// <summary>The server's verdict on the display name.</summary>
    public bool DisplayNameOk => displayNameOk;

    /// <summary>The chat server's base URL in use.</summary>
    public string Url => url;

    /// <summary>
    /// Returns false and does nothing while a session exists. True means only that the connect
    /// request was handed to the network: IsConnected turns true once a reply carries a session id.
    /// The lastMessage parameter hides the field and goes to the server as "l".
    /// </summary>
    public bool Connect(string topic, int lastMessage)
    {
        ArgumentNullException.ThrowIfNull(topic);
        if (sessionId is not null)
        {
            return false;
        }

        cancelRetryTimer = null;
        userId = stateMgr.SocialId ?? backend.ClientId;
        if (userId is not null)
        {
            sessionHeaders["X-Rundle-UserId"] = userId;
        }

        // The user id is public: the game server's client id and its session secret (added when signed) prove who connects.
        if (backend.ClientId is { } clientId)
        {
            sessionHeaders[ClientIdHeader] = clientId;
        }
        else
        {
            sessionHeaders.Remove(ClientIdHeader);
        }

        if (!subscribed)
        {
            stateMgr.OnChange += OnUserChange;
            subscribed = true;
        }

        SendRequest(Command.CONNECT, new() { ["d"] = topic, ["l"] = lastMessage, ["n"] = displayMgr.DisplayName });
        connectedTopic = topic;
        // Called for the side effect of creating an empty list for the topic where none exists;
        // messages kept from an earlier connection stay.
        Queue(pendingMessages, topic);
        Queue(failedMessages, topic);
        return true;
    }

    public void Disconnect()
    {
        if (sessionId is null)
        {
            return;
        }

        // Must come before EndSession, which removes the session header that this request still
        // carries.
        SendRequest(Command.DISCONNECT, []);
        EndSession();
    }

    /// <summary>
    /// With game id "g1" and topic "lobby", Dest becomes "g1.lobby". Source is the user recorded by
    /// Connect or by a later user change.
    /// </summary>
    public ChatMessage? CreateMessage(ChatMessageType tag, string? body, string? userTag = null, object? userData = null) => new()
    {
        Timestamp = sys.EpochMilliseconds,
        Tag = tag,
        Source = userId,
        Name = displayMgr.DisplayName,
        Dest = gameId + "." + connectedTopic,
        Body = body,
        UserTag = userTag,
        UserData = userData,
    };

    public void Send(ChatMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (NotConnectedYet("Send"))
        {
            return;
        }

        var form = message.asJSONValue();
        // The same dictionary goes into the queue and into the request, because the
        // acknowledgement finds it by reference. Saving before sending means that a shutdown in
        // flight leaves the message for recover to move to the failed queue.
        Queue(pendingMessages, connectedTopic!).Add(form);
        handle.Persist();
        SendMessages([form]);
    }

    public void GetMessages(int start, int count)
    {
        if (!NotConnectedYet("GetMessages"))
        {
            SendRequest(Command.GET, new() { ["i"] = start, ["c"] = count });
        }
    }

    public void RequestGift(string itemId, string requestId)
    {
        if (NotConnectedYet("RequestGift"))
        {
            return;
        }

        var message = CreateMessage(ChatMessageType.GIFT_REQUEST, "")!;
        message.Item = itemId;
        message.Request = requestId;
        Send(message);
    }

    public void ReportMessage(ChatMessage message, string reason)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!NotConnectedYet("ReportMessage"))
        {
            SendRequest(Command.REPORT, new() { ["m"] = new List<object?> { message.asJSONValue() }, ["r"] = reason });
        }
    }

    /// <summary>Every part of a disconnect but its request: no retry, no session, a fresh back-off, no user watch.</summary>
    private void EndSession()
    {
        if (subscribed)
        {
            stateMgr.OnChange -= OnUserChange;
            subscribed = false;
        }

        cancelRetryTimer?.Invoke();
        cancelRetryTimer = null;
        sessionId = null;
        sessionHeaders.Remove(SessionHeader);
        backOff.Reset();
        // Raised last, so that a handler sees IsConnected as false and can call Connect at once.
        Disconnected?.Invoke(this, EventArgs.Empty);
    }

    private void OnUserChange(object? sender, StateEventArgs e)
    {
        var next = e.IsSocialConnected ? stateMgr.SocialId : backend.ClientId;
        // A session belongs to the user who opened it, so a different id ends it. The disconnect
        // request goes out first, still under the old user header, and EndSession also removes
        // this handler until the next Connect.
        if (next != userId && sessionId is not null)
        {
            Disconnect();
        }

        userId = next;
    }

    /// <summary>Without a topic there is no queue to keep a message in: the caller hears of it through <see cref="Error"/>.</summary>
    private bool NotConnectedYet(string call)
    {
        // Tests the topic, not the session: the topic outlasts a disconnect, so a message sent
        // afterwards is still queued, and moves to the failed queue if its request fails.
        if (connectedTopic is not null)
        {
            return false;
        }

        Error?.Invoke(this, new ChatEventArgs(call + " before Connect: the chat has no topic yet", ChatError.ERROR));
        return true;
    }

    private void ChooseUrl()
    {
        var configured = Data.OptPath<string?>(configuration.__rundle, null, "chat", "url");
        // The live configuration wins over the startup value, which wins over DefaultUrl; null and
        // empty both count as unset. A change takes effect with the next request, as SendRequest
        // reads url each time.
        url = !string.IsNullOrEmpty(configured) ? configured : !string.IsNullOrEmpty(startupUrl) ? startupUrl : DefaultUrl;
        logger.Debug("Chat URL: {0}", url);
    }

    /// <summary>
    /// Returns the live list, so adding to the result changes the queue. A missing topic, or a
    /// value that is not a list, is replaced by a new empty list.
    /// </summary>
    private static List<object?> Queue(Dictionary<string, object?> queues, string topic)
    {
        if (queues.GetValueOrDefault(topic) is not List<object?> list)
        {
            queues[topic] = list = [];
        }

        return list;
    }
}
