namespace Game.Features.Social.Connect;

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
