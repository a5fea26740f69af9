using Game.Frame.Services;
using Game.Social;
using Game.UI.Popups;

namespace Game.UI.SocialConnect;

/// <summary>Asks the player to log in; <see cref="callback"/> hears the login's outcome.</summary>
public class SocialConnectConfig : PopupConfig
{
    public Action<bool>? callback;

    /// <summary>The card with both logins while the platform sign-in is offered, else the social network's alone.</summary>
    public SocialConnectConfig(Action<bool>? callback)
    {
        this.callback = callback;
        Type = ServiceRepository.GetService<SIWAService>()?.IsAvailable() == true ? PopupType.SocialNetworkConnect : PopupType.FBConnect;
        Priority = PopupPriority.Normal;
        Group = PopupGroupType.Social;
    }
}

/// <summary>Waits for the outcome of a login the player started.</summary>
public class SocialLoggingInConfig : PopupConfig
{
    public SocialLoggingInConfig()
    {
        Type = PopupType.SocialLoggingIn;
        Priority = PopupPriority.High;
        Group = PopupGroupType.Social;
    }
}
