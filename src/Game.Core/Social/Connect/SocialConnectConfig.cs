namespace Game.Core.Social.Connect;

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
