using Game.Core.Social;
using Game.Core.Social.Inbox;

namespace Game.Features.Social.Mailbox;

/// <summary>One row of the mailbox: sender, text, icon and the accept button of one inbox message.</summary>
public sealed partial class MailBoxMessageEntry : Behaviour
{
    public const string HEARTS_FULL_HEADER = "popup_heartsfull_title";
    public const string HEARTS_FULL_BODY = "popup_heartsfull";
    public const string LEAGUE_POINTS_KEYWORD = "league_points";
    public const string HeartsKeyword = "hearts";
    public const string AdminGiftType = "adminGift";
    public const string GiftTypeName = "gift";
    public const string RequestType = "request";
    public const string SendLabelKey = "popup_inbox_send";

    public Text? senderName;
    public Text? messageText;
    public Image? profilePic;
    public Image? iconImage;

    /// <summary>The accept button's objects; the second carries its label.</summary>
    public SceneObject[] acceptButtonObjects = [];

    public Button? acceptButton;
    public MailBox? mailBox;
    public bool isInitialized;

    public Message Message { get; private set; } = new();

    public bool ContainsLeaguePoints => Message.GiftType.Contains(LEAGUE_POINTS_KEYWORD, StringComparison.Ordinal);

    public bool ContainsHearts => Message.GiftType.Contains(HeartsKeyword, StringComparison.Ordinal);

    public void Init(MailBox mailBox, Message message, Sprite? icon)
    {
        ArgumentNullException.ThrowIfNull(mailBox);
        ArgumentNullException.ThrowIfNull(message);
        this.mailBox = mailBox;
        Message = message;
        messageText?.Value = message.subject;
        iconImage?.Sprite = icon;
        if (message.type == AdminGiftType)
        {
            var admin = (GlobalState.ConfigService?.Config ?? new()).adminGift;
            senderName?.Value = admin.name;
            profilePic?.Sprite = admin.profilePicture;
        }
        else if (SocialServices.FriendsById.TryGetValue(message.fromId, out var friend))
        {
            senderName?.Value = friend.Name;
            if (friend.Image is { } picture)
            {
                profilePic?.Sprite = picture;
            }

            if (message.type == RequestType && acceptButtonObjects.Length > 1)
            {
                SetLabel(acceptButtonObjects[1], SendLabelKey);
            }
        }
        else
        {
            // Only friends' messages are shown; the message stays in the inbox.
            SceneObject.SetActive(false);
        }

        RefreshButton();
        isInitialized = true;
    }

    /// <summary>A heart gift can be taken only while the hearts are not at their cap.</summary>
    public void RefreshButton() => RefreshButton(MailRules.HeartCap);

    // Answering a friend's request for a life sends one and takes none, so a full stock of hearts never holds it back.
    public void RefreshButton(long heartCap)
    {
        acceptButton?.Interactable = Message.type == RequestType || Message.GiftType != HeartsKeyword || MailRules.CurrentHearts != heartCap;
    }

    /// <summary>The number after "league_points_" in a reward type; −1 when there is none.</summary>
    public static int ExtractLeaguePointsAmount(string rewardType)
    {
        ArgumentNullException.ThrowIfNull(rewardType);
        var amount = rewardType.Replace(LEAGUE_POINTS_KEYWORD + "_", "", StringComparison.Ordinal);
        return int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
    }

    private static void SetLabel(SceneObject holder, string key)
    {
        if (holder.GetComponent<LocalizedTextBase>() is { } localized)
        {
            localized.SetLocalizedText(key);
        }
        else if (holder.GetComponent<Text>() is { } text)
        {
            text.Value = TextFormatting.Translate(key);
        }
    }

    protected override void OnEnable()
    {
        if (isInitialized)
        {
            RefreshButton();
        }
    }
}
