using Game.Core.Social;

namespace Game.Features.Social.Connect;

/// <summary>Offers a new social-network login after the old one was lost, and reports the outcome in a message popup.</summary>
public class FBReconnectPopup : SocialConnectPopup
{
    public const string CONNECTED_TITLE = "popup_fbconnectsuccess_title";
    public const string CONNECTED_BODY = "popup_fbconnectsuccess";
    public const string DISCONNECTED_TITLE = "popup_fbdisconnected_title";
    public const string DISCONNECTED_BODY = "popup_fbdisconnected";

    private Action<FBLoginEvent>? loginHandler;

    private Action<FBLoginEvent> LoginHandler => loginHandler ??= OnLogin;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);

        // Persistent, so that an answer arriving after a scene load is still reported.
        EventBus.Of(Runtime).Persistent.AddEventHandler(LoginHandler);
    }

    public override void LoginFB()
    {
        RemoveWaiting(PopupType.FBReconnect);
        if (ServiceRepository.GetService<FBService>() is { } network)
        {
            network.LoginWithReadPermissions(null);
        }
        else
        {
            // No network to log in to: the login failed.
            OnLogin(new FBLoginEvent(FBEventType.UnknownError));
        }
    }

    /// <summary>The second button: stays logged out.</summary>
    public void LogOut()
    {
        EnqueueMessage(success: false);
        Close();
    }

    public void OnLogin(FBLoginEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        EnqueueMessage(gameEvent.Success);
        Close();
    }

    protected override void OnDestroy()
    {
        if (loginHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(loginHandler);
        }

        base.OnDestroy();
    }

    private static void EnqueueMessage(bool success) =>
        GlobalState.PopupService?.Enqueue(success
            ? new MessagePopupConfig(CONNECTED_TITLE, CONNECTED_BODY)
            : new MessagePopupConfig(DISCONNECTED_TITLE, DISCONNECTED_BODY));
}
