using Game.Core.Social;

namespace Game.Features.Social.Login;

/// <summary>The player counts as logged in when either the social network or the platform sign-in says so.</summary>
public static class SocialLoginState
{
    public static bool IsLoggedIn =>
        SocialServices.LoggedIn || ServiceRepository.GetService<SIWAService>()?.IsConnected() == true;
}

/// <summary>The mailbox has processed a message; the new-messages badge computes itself again.</summary>
public sealed class ClearNewMessagesNotificationEvent : GameEvent;
