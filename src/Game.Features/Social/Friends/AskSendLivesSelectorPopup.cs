using Game.Core.Social;
using Game.Features.Social.Inbox;

namespace Game.Features.Social.Friends;

/// <summary>
/// Picks the friends to send a life to, or to ask one from: only those who may still get one today are listed,
/// each with its own switch, plus a select-all switch; the affirmative button sends one app request to all picked.
/// </summary>
public sealed class AskSendLivesSelectorPopup : Game.Core.UI.Popup.Popup
{
    public const int MULTI_TEXT_SEND = 0;
    public const int MULTI_TEXT_INVITE = 1;
    public const int MULTI_TEXT_ASK = 2;
    public const string SEND_HEART_MESSAGE = "popup_inbox_heartreceived";
    public const string POPUP_INVITE_INVITE = "popup_invite_invite";

    public MultiLocalizedText? headerText;
    public MultiLocalizedText? buttonText;
    public SceneObject? gameFriendAnchor;
    public TemplateAsset? friendEntryTemplate;
    public Toggle? gameFriendsToggle;
    public Toggle? allFriendsToggle;

    /// <summary>The select-all switch's check mark; its enabled state is the switch's state.</summary>
    public Behaviour? selectAllFriendsCheckmark;

    public readonly List<FriendSelectorEntry> allGameFriends = [];
    public bool gameFriendsActive = true;
    public bool isSendPopup = true;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        isSendPopup = config.Type == PopupType.SendHearts;
        AddAction(ref config.affirmativeActions, SendRequests);
        var key = isSendPopup ? MULTI_TEXT_SEND : MULTI_TEXT_ASK;
        headerText?.SetTargetKeyIndex(key);
        buttonText?.SetTargetKeyIndex(key);
        EnableOrDisableAll(true);
    }

    protected override void Start()
    {
        base.Start();
        if (gameFriendAnchor is not null)
        {
            CreateFriendList(gameFriendAnchor, SocialServices.FriendsById.Values, true);
        }
    }

    /// <summary>One row per friend who may still get a gift (or a request) today, then everything deselected.</summary>
    public void CreateFriendList(SceneObject anchor, IEnumerable<FriendData> friendList, bool isGameFriends)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        ArgumentNullException.ThrowIfNull(friendList);
        var social = GlobalState.User?.social;
        foreach (var friend in friendList)
        {
            var allowed = social is null || (isSendPopup ? social.CanSendGift(friend.ID) : social.CanSendRequest(friend.ID));
            if (!allowed || friendEntryTemplate?.Instantiate(anchor.Transform).GetComponent<FriendSelectorEntry>() is not { } row)
            {
                continue;
            }

            row.Setup(friend);
            if (isGameFriends)
            {
                allGameFriends.Add(row);
            }
        }

        EnableOrDisableAll(false);
    }

    public void EnableOrDisableAll(bool enabled)
    {
        foreach (var row in allGameFriends)
        {
            row.ToggleSelector?.IsOn = enabled;
        }

        selectAllFriendsCheckmark?.Enabled = enabled;
    }

    public void PressSelectAll() => EnableOrDisableAll(selectAllFriendsCheckmark?.Enabled != true);

    /// <summary>Shows or hides the list panel; whatever the tab, nothing stays picked.</summary>
    public void ToggleMode(bool gameFriendsActive)
    {
        gameFriendAnchor?.Parent?.SetActive(gameFriendsActive);
        this.gameFriendsActive = gameFriendsActive;
        EnableOrDisableAll(false);
    }

    /// <summary>
    /// Sends to the picked friends while the list is shown; without the friend-list permission it starts the
    /// login instead. The popup closes either way.
    /// </summary>
    public void SendRequests()
    {
        var network = SocialServices.Network;
        if (network?.CheckPermission(FBPermission.FriendList) == true)
        {
            var ids = allGameFriends.Where(r => r.Selected).Select(r => r.FriendID).ToList();
            if (gameFriendsActive)
            {
                if (isSendPopup)
                {
                    InboxHelper.SendLives(ids, null);
                }
                else
                {
                    InboxHelper.RequestLives(ids, null);
                }
            }
        }
        else
        {
            network?.LoginWithReadPermissions(null);
        }

        // Run as an affirmative action the popup is already hiding; a second hide would run its actions twice.
        if (!Closing && !IsDestroyed)
        {
            Close();
        }
    }

    /// <summary>The translation of <paramref name="messageKey"/> with the player's social-network name as {0}.</summary>
    public static string SetUserNameInMessage(string messageKey) => InboxHelper.SetUserNameInMessage(messageKey);
}
