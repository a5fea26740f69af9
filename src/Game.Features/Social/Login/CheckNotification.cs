using Game.Core.Social;
using Game.Core.Social.Inbox;

namespace Game.Features.Social.Login;

/// <summary>The new-messages badge of the player inbox: shown while logged in to the social network with at least one message.</summary>
public sealed class CheckNotification : Behaviour
{
    public SceneObject? notification;

    private readonly Subscriptions subscriptions = new();

    public void ClearNewMessagesNotification() =>
        notification?.SetActive(SocialServices.LoggedIn && ServiceRepository.GetService<InboxService>()?.Messages.Count > 0);

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<ClearNewMessagesNotificationEvent>(bus, ClearNewMessagesNotification);
        subscriptions.Add<FBLoginEvent>(bus, ClearNewMessagesNotification);
        ClearNewMessagesNotification();
    }

    protected override void OnDestroy() => subscriptions.Release();
}
