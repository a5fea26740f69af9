/*
 * Wires scripted services into a LevelFlowRig and opens the mail popup on top of it. One
 * FakeSocial object is registered under three service types, so login state and friends agree
 * wherever they are asked for. FakeInbox changes the hearts of the global user, the same count
 * that the rig's Hearts property reads and sets. Tests set up these fakes first and then call
 * Open, after which Row gives access to single messages.
 */
using Game.Core.Social.Leagues;
using Game.Tests.Social.Leagues;
using Engine.UI;
using Game.Core.Social;
using Game.Features.Social;
using Game.Core.Social.Inbox;
using Game.Tests.UI.LevelPopups;
using Game.Features.Social.Mailbox;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Mailbox;

/// <summary>
/// The mail popup over the shipped factory and configuration, with a scripted inbox, social network, friends and
/// league; the inbox grants heart gifts up to the cap and refuses them at it, as the real one does.
/// </summary>
internal sealed class MailRig : IDisposable
{
    /// <summary>
    /// The default sender of added messages and the sole friend the rig knows, so a message with
    /// another sender id comes from a stranger.
    /// </summary>
    public const string Friend = "fb1";

    /// <summary>
    /// The property initialisers have already created the level rig and the fakes when this body
    /// runs. Services and templates must be registered before a popup is shown, as it is built from
    /// them.
    /// </summary>
    public MailRig()
    {
        Level.Game.Services.SetInstance<InboxService>(Inbox);
        Level.Game.Services.SetInstance<FBService>(Social);
        Level.Game.Services.SetInstance<SIWAService>(Social);
        Level.Game.Services.SetInstance<FBFriendService>(Social);
        Level.Game.Services.SetInstance<LeaguesService>(Leagues);
        MailPopupTemplates.Register(Level.Game.Runtime);
        Social.FriendsById[Friend] = new FriendData { ID = Friend, Name = "Ada" };
    }

    public LevelFlowRig Level { get; } = new();

    public FakeInbox Inbox { get; } = new();

    public FakeSocial Social { get; } = new();

    public FakeLeagues Leagues { get; } = new();

    /// <summary>
    /// Goes straight to the user's state, so a test sees what the inbox granted without refreshing
    /// anything.
    /// </summary>
    public long Hearts
    {
        get => Level.User.purchasables.hearts.quantity;
        set => Level.User.purchasables.hearts.quantity = value;
    }

    public List<PopupConfig> Queued => Level.Queued;

    /// <summary>Opens the mail popup as the queue shows it and returns its list once it takes clicks.</summary>
    public MailBox Open()
    {
        var popup = Level.Show<Popup>(new PopupConfig { Type = PopupType.Mail });
        return popup.SceneObject.GetComponentInChildren<MailBox>()!;
    }

    /// <summary>
    /// Throws when the message has no row, which fails the test at the lookup.
    /// </summary>
    public MailBoxMessageEntry Row(MailBox mailBox, string key) => mailBox.messageEntries[key];

    public static bool Pressable(Button? button) => button!.Interactable;

    public void Dispose() => Level.Dispose();
}

/// <summary>
/// Keeps messages in memory and never contacts a server. A message leaves when it is opened or
/// deleted; a refused one stays.
/// </summary>
internal sealed class FakeInbox : InboxService
{
    public readonly Dictionary<string, Message> messages = [];

    /// <summary>Ids the inbox refuses to open whatever they hold.</summary>
    public readonly HashSet<string> refused = [];

    public int MessageCount => messages.Count;

    public IReadOnlyDictionary<string, Message> Messages => messages;

    /// <summary>
    /// The id is built from the current count, so messages are to be added before any is removed:
    /// with m0 gone from a pair, the next one would be called m1 again and replace the other.
    /// </summary>
    public Message Add(string type, string giftType, int quantity = 1, string fromId = MailRig.Friend)
    {
        // A game-team gift names its content in subType, the other kinds name it in type.
        var message = new Message
        {
            id = "m" + messages.Count,
            type = type,
            fromId = fromId,
            subject = type + " " + giftType,
            data = type == "adminGift" ? new MessageData { subType = giftType, quantity = quantity } : new MessageData { type = giftType, quantity = quantity },
        };
        messages[message.id] = message;
        return message;
    }

    /// <summary>
    /// Sending reports failure through the callback and records nothing.
    /// </summary>
    public void SendMessage(string id, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback = null) =>
        callback?.Invoke(false);

    public void SendMessage(IReadOnlyList<string> ids, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback = null) =>
        callback?.Invoke(false);

    /// <summary>
    /// Hands back null at once, so the inbox holds only what Add put there.
    /// </summary>
    public void GetMessages(Action<List<object?>?> callback) => callback(null);

    /// <summary>
    /// Unknown ids are passed over, and the callback reports success either way.
    /// </summary>
    public void DeleteMessages(IReadOnlyList<string> messageIDs, Action<bool>? callback = null)
    {
        foreach (var id in messageIDs)
        {
            messages.Remove(id);
        }

        callback?.Invoke(true);
    }

    /// <summary>
    /// Checks come before changes: a refused id, an unknown type or a heart gift at the cap returns
    /// false with hearts and messages untouched.
    /// </summary>
    public bool OpenMessage(Message message)
    {
        if (refused.Contains(message.id) || message.type is not ("gift" or "adminGift" or "request"))
        {
            return false;
        }

        var hearts = Game.Core.Frame.Root.GlobalState.User!.purchasables.hearts;
        // A request gives a life away instead of bringing one, so it skips both the cap and the
        // grant.
        if (message.type != "request" && message.GiftType == "hearts")
        {
            if (hearts.quantity >= hearts.MaxHearts)
            {
                return false;
            }

            // Room for a single heart is enough to open the gift, and the full amount is added:
            // three hearts and a gift of four pass this check.
            hearts.quantity += message.Amount;
        }

        messages.Remove(message.id);
        return true;
    }
}

/// <summary>
/// LoggedIn and SignedIn are set separately: the first is the social network login, the second is
/// what IsConnected reports for the platform account.
/// </summary>
internal sealed class FakeSocial : FBService, SIWAService, FBFriendService
{
    public bool LoggedIn { get; set; }

    public bool SignedIn { get; set; }

    public string UserName => "Grace";

    public Dictionary<string, FriendData> FriendsById { get; } = [];

    public IReadOnlyDictionary<string, FriendData> Friends => FriendsById;

    public IReadOnlyDictionary<long, List<FriendData>> FriendsMaxLevels { get; } = new Dictionary<long, List<FriendData>>();

    public List<(FBAppRequestData Request, bool RequiresPermission)> AppRequests { get; } = [];

    /// <summary>
    /// Requests are recorded instead of sent, so a test can read their content.
    /// </summary>
    public void AppRequest(FBAppRequestData data, bool requiresPermission = true) => AppRequests.Add((data, requiresPermission));

    public bool IsAvailable() => true;

    public bool IsConnected() => SignedIn;

    public void GetFriendDataForLevel(long level, Action<FriendData[]?>? callback, int priority = FBFriendManager.DEFAULT_PRIORITY) => callback?.Invoke(null);
}

internal sealed class FakeLeagues : LeaguesServiceFake
{
    public override string EventID => "league";

    /// <summary>
    /// An hour left while enabled and none otherwise, which is how a test gets a league that has
    /// ended.
    /// </summary>
    public override long TimeRemaining => Enabled ? 3600 : 0;

    public int ScoreUpdates { get; private set; }

    /// <summary>
    /// Counts calls only; the score itself is not modelled.
    /// </summary>
    public override void UpdateScore() => ScoreUpdates++;
}
