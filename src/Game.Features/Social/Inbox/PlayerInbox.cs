using Game.Core.Social.Inbox;
using Newtonsoft.Json;
using RundleSdk.Bootstrap.Log;
using ServerInbox = RundleSdk.Social.Inbox.Inbox;

namespace Game.Features.Social.Inbox;

/// <summary>
/// The player's inbox: holds the messages of the game server's mailbox by id, lists them once the game services are
/// up and again whenever they are read, and opens them (granting gifts, answering requests). It lives for the whole run.
/// </summary>
public sealed partial class PlayerInbox : Behaviour, InboxService
{
    public const string ObjectName = nameof(PlayerInbox);
    public const string FailedToGetMessages = "Player inbox failed to get messages";

    private readonly Dictionary<string, Message> messages = new(StringComparer.Ordinal);

    // A listing sent before a deletion may still carry the deleted message: it must not come back and be opened twice.
    private readonly HashSet<string> deleted = new(StringComparer.Ordinal);

    // Taken at construction: the service repository may make one that no scene object carries.
    private readonly EngineRuntime engine = EngineRuntime.Current;
    private Action? onRundleInitialized;
    private Logger? logger;

    /// <summary>The game server's mailbox client; null while the game services have not started.</summary>
    public Func<ServerInbox?> Client { get; set; } = DefaultClient;

    public int MessageCount => messages.Count;

    public IReadOnlyDictionary<string, Message> Messages
    {
        get
        {
            Refresh();
            return messages;
        }
    }

    private Logger Log => logger ??= GlobalState.GetLogger(typeof(PlayerInbox));

    private EventService Bus => EventBus.Of(engine);

    /// <summary>Builds the inbox on an object that survives scene loads, unless the engine has one.</summary>
    public static PlayerInbox Create(EngineRuntime runtime) => LastingService.Create<InboxService, PlayerInbox>(runtime, ObjectName);

    public void SendMessage(string id, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback = null) =>
        SendMessage([id], type, subject, parameters, callback);

    public void SendMessage(IReadOnlyList<string> ids, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (Client() is not { } client)
        {
            Log.Warn("Player inbox cannot send a {0} message: the game services have not started", type);
            callback?.Invoke(false);
            return;
        }

        client.Send(ids, type, subject, parameters, callback);
    }

    public void GetMessages(Action<List<object?>?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Client() is not { } client)
        {
            callback(null);
            return;
        }

        client.List(callback, false, 0, 0, null);
    }

    public void DeleteMessages(IReadOnlyList<string> messageIDs, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(messageIDs);
        foreach (var id in messageIDs)
        {
            messages.Remove(id);
            deleted.Add(id);
        }

        if (Client() is not { } client)
        {
            callback?.Invoke(false);
            return;
        }

        client.Del(messageIDs, callback, null);
    }

    // Registered on waking, not at the first frame: the game services may start in the frame it is made.
    protected override void Awake()
    {
        _ = Log;
        ServiceRepository.Of(engine).SetInstance<InboxService>(this);
        onRundleInitialized = OnRundleInitialized;
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    protected override void OnDestroy()
    {
        if (onRundleInitialized is not null)
        {
            Bus.Persistent.RemoveEventHandler(typeof(RundleInitializedEvent), onRundleInitialized);
        }
    }

    private void OnRundleInitialized()
    {
        Bus.Persistent.RemoveEventHandler(typeof(RundleInitializedEvent), onRundleInitialized!);
        onRundleInitialized = null;
        Refresh();
    }

    private void Refresh() => GetMessages(OnListed);

    private void OnListed(List<object?>? listed)
    {
        if (listed is null)
        {
            Log.Warn(FailedToGetMessages);
            return;
        }

        foreach (var entry in listed)
        {
            if (Read(entry) is { } message && !deleted.Contains(message.id))
            {
                messages[message.id] = message;
            }
        }
    }

    /// <summary>A listed entry as a message; one that cannot be read, or has no id, is logged and left out.</summary>
    private Message? Read(object? entry)
    {
        try
        {
            if (entry is IDictionary<string, object?> dictionary && Message.FromListed(dictionary) is { id.Length: > 0 } message)
            {
                return message;
            }
        }
        catch (JsonException e)
        {
            Log.Error("Player inbox cannot read a listed message: {0}", e.Message);
            return null;
        }

        Log.Error("Player inbox left out a listed entry that is not a message with an id");
        return null;
    }

    private static ServerInbox? DefaultClient() => GameServices.IsStarted ? GameServices.Api.inbox : null;
}
