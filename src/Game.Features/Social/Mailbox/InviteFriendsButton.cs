using Game.Core.Social;
using Game.Core.Social.Connect;
using Game.Features.Social.Inbox;

namespace Game.Features.Social.Mailbox;

/// <summary>A popup's invite button: asks the social network to invite friends who do not play yet.</summary>
public sealed class InviteFriendsButton : Behaviour
{
    public const string INVITE_CLICK = "Invite";
    public const string InviteMessageKey = "popup_inbox_heartreceived";
    public const string InviteTitleKey = "popup_invite_invite";
    public const string NonUsersFilter = "app_non_users";

    /// <summary>The popup the button sits in; found among its parents when not set.</summary>
    public Game.Core.UI.Popup.Popup? popup;

    public string popupName = "";

    public void PressInviteFriends()
    {
        popup ??= GetComponentInParent<Game.Core.UI.Popup.Popup>();
        popupName = popup?.SceneObject.Name ?? "";
        SocialNetworkHelper.VerifyLogin(SceneObject, OnLogin);
    }

    /// <summary>The translation of <paramref name="messageKey"/> with the player's social-network name as {0}.</summary>
    public static string SetUserNameInMessage(string messageKey) => InboxHelper.SetUserNameInMessage(messageKey);

    protected override void Start()
    {
        if (SignedInWithPlatform)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private static bool SignedInWithPlatform => ServiceRepository.GetService<SIWAService>()?.IsConnected() == true;

    private void OnLogin(bool success)
    {
        if (!success || IsDestroyed)
        {
            return;
        }

        if (SignedInWithPlatform)
        {
            SceneObject.SetActive(false);
            return;
        }

        EventBus.Of(Runtime).Dispatch(new AppPopupClickedEvent(popupName, INVITE_CLICK));
        AppRequestHelper.SendInviteAppRequest(
            SetUserNameInMessage(InviteMessageKey), null, [NonUsersFilter], TextFormatting.Translate(InviteTitleKey));
    }
}
