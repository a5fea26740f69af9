namespace Game.Core.Frame.Features;

/// <summary>
/// The places of the splash scene's build where features add pieces, in the order it builds them; within a place,
/// pieces build by their order.
/// </summary>
public enum SplashStage
{
    /// <summary>Services that outlive the splash and must hear the game services start, after the sound's.</summary>
    Services,

    /// <summary>The device's services (consent, privacy, support, notifications), after the analytics and crash reports.</summary>
    Device,

    /// <summary>Controls among the start controls' social ones, after the friends button.</summary>
    SocialControls,

    /// <summary>Behaviours on the play button, after its click tracker.</summary>
    PlayButton,
}
