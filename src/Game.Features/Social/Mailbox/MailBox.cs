/*
 * Builds one row per inbox message when it starts, then opens messages on behalf of those rows.
 * Start fills messageEntries, and OpenMessage takes rows out again, whether a row's own accept
 * action or AcceptAll calls it. The inbox decides whether a message opens, and a row leaves the
 * list only when it does. RefreshButton reads the hearts and the league's time afresh on each
 * call, so the button follows them only when it is called again.
 */
using Game.Core.Social.Inbox;
using Game.Core.State;
using Game.Core.UI.Hud;

namespace Game.Features.Social.Mailbox;

/// <summary>
/// The mail popup's list: one row per inbox message, in the inbox's order, and the accept-all button that opens
/// every message it may at once.
/// </summary>
public sealed class MailBox : Behaviour
{
    public const int MAX_MESSAGE_COUNT = 100;
    public const float FULL_INBOX_DELAY = 0.5f;
    public const string HEARTS_FULL_HEADER = "popup_heartsfull_title";
    public const string HEARTS_FULL_BODY = "popup_heartsfull";
    public const string FullInboxTitle = "popup_inbox_title";
    public const string FullInboxText = "popup_inbox_full";
    public const string GoldenHeartKey = Boosters.GOLDEN_HEART;

    /// <summary>The template path of one row; its root carries a <see cref="MailBoxMessageEntry"/>.</summary>
    public string messageViewTemplate = "";

    public Transform? messagesViewTransform;
    public Button? btnAcceptAll;

    /// <summary>
    /// Keyed as the inbox keys its messages. Rows that Init hides are held here too, so they count
    /// in AcceptAll and RefreshButton.
    /// </summary>
    public readonly Dictionary<string, MailBoxMessageEntry> messageEntries = [];
    public bool isInitialized;

    /// <summary>
    /// Holds null for a reward kind without a sprite, so a failed lookup is not repeated for the
    /// next row.
    /// </summary>
    private readonly Dictionary<string, Sprite?> icons = [];

    private static InboxService? Inbox => ServiceRepository.GetService<InboxService>();

    /// <summary>Opens the row's message through the inbox; on success the row goes.</summary>
    public bool OpenMessage(MailBoxMessageEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Without an inbox service the result is null, which also counts as not opened.
        if (Inbox?.OpenMessage(entry.Message) != true)
        {
            return false;
        }

        // The row does not know its key, so it is found by reference. Leaving the loop right after
        // the removal keeps the changed dictionary from being enumerated further.
        foreach (var (key, row) in messageEntries)
        {
            if (ReferenceEquals(row, entry))
            {
                messageEntries.Remove(key);
                break;
            }
        }

        SceneObject.Destroy(entry.SceneObject);
        return true;
    }

    public void AcceptAll()
    {
        if (GlobalState.Blockade?.PopupInputBlocked == true)
        {
            return;
        }

        var heartCap = MailRules.HeartCap;
        var leagueEnded = MailRules.LeagueEnded;
        long hearts = 0;
        var opened = false;
        // Goes over a copy, because OpenMessage removes entries from messageEntries during the
        // loop.
        foreach (var entry in messageEntries.Values.ToList())
        {
            if (entry.ContainsLeaguePoints && leagueEnded)
            {
                continue;
            }

            if (OpenMessage(entry))
            {
                opened = true;
                if (entry.ContainsHearts)
                {
                    hearts += entry.Message.Amount;
                }
            }

            // Hearts taken by earlier rows may have reached the cap, so a row that stays has its
            // own button checked again.
            entry.RefreshButton(heartCap);
        }

        // One effect for the whole sum: two opened gifts of 1 and 3 hearts dispatch a single event
        // with 4.
        if (hearts > 0)
        {
            EventBus.Of(Runtime).Dispatch(new ShowHeartFXEvent(hearts));
        }

        if (opened)
        {
            EventBus.Of(Runtime).Dispatch(new Game.Features.Social.Login.ClearNewMessagesNotificationEvent());
        }

        RefreshButton();
    }

    /// <summary>
    /// Not pressable when only league points are left and the league has ended, nor when only heart gifts are left
    /// and the hearts are full; an empty list counts as both.
    /// </summary>
    public void RefreshButton()
    {
        if (btnAcceptAll is null)
        {
            return;
        }

        // All is true for an empty list. With the league over, no rows disable the button at once;
        // with it running, the hearts branch decides, so 5 hearts of 5 disable it and 4 of 5
        // enable it.
        var rows = messageEntries.Values;
        if (rows.All(r => r.ContainsLeaguePoints) && MailRules.LeagueEnded)
        {
            btnAcceptAll.Interactable = false;
        }
        else if (rows.All(r => r.ContainsHearts))
        {
            btnAcceptAll.Interactable = MailRules.CurrentHearts < MailRules.HeartCap;
        }
        else
        {
            btnAcceptAll.Interactable = true;
        }
    }

    public MailBoxMessageEntry AddMessageView(Message message, Sprite? icon)
    {
        ArgumentNullException.ThrowIfNull(message);
        var entry = Runtime.Templates.Instantiate<MailBoxMessageEntry>(messageViewTemplate, messagesViewTransform ?? Transform);
        // Must come before Init, which hides the row again when the sender is not a friend.
        entry.SceneObject.SetActive(true);
        entry.Init(this, message, icon);
        return entry;
    }

    protected override void Start()
    {
        var inbox = Inbox;
        // The notice appears from 100 messages on: 99 is not above 99, 100 is.
        if (inbox is not null && inbox.MessageCount > MAX_MESSAGE_COUNT - 1)
        {
            PopupHelper.EnqueueWithDelay(FULL_INBOX_DELAY, new GenericPopupConfig
            {
                Type = PopupType.Generic,
                title = TextFormatting.Translate(FullInboxTitle),
                mainText = TextFormatting.Translate(FullInboxText),
            });
        }

        // IconFor falls back on the hearts entry, so it has to be cached before the first row is
        // made.
        CacheIcon(MailBoxMessageEntry.HeartsKeyword);
        CacheIcon(GoldenHeartKey);
        foreach (var (key, message) in inbox?.Messages ?? new Dictionary<string, Message>())
        {
            messageEntries[key] = AddMessageView(message, IconFor(message.GiftType));
        }

        RefreshButton();
        isInitialized = true;
    }

    protected override void OnEnable()
    {
        // The first enabling can come before Start has made the rows; later ones catch hearts or
        // league time that changed meanwhile.
        if (isInitialized)
        {
            RefreshButton();
        }
    }

    /// <summary>A gift type the reward service does not know shows the hearts icon.</summary>
    private Sprite? IconFor(string giftType)
    {
        if (icons.TryGetValue(giftType, out var icon))
        {
            return icon;
        }

        if (GlobalState.RewardService?.ContainsKey(giftType) == true)
        {
            return CacheIcon(giftType);
        }

        return icons.GetValueOrDefault(MailBoxMessageEntry.HeartsKeyword);
    }

    private Sprite? CacheIcon(string rewardKind)
    {
        Sprite? sprite = null;
        if (GlobalState.RewardService is { } rewards && rewards.ContainsKey(rewardKind))
        {
            try
            {
                sprite = GlobalState.AssetService?.LoadAsset<Sprite>(rewards.GetAssetName(rewardKind));
            }
            catch (NotImplementedException)
            {
                // A reward kind without an icon of its own.
            }
        }

        icons[rewardKind] = sprite;
        return sprite;
    }
}
