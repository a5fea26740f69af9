/*
 * Hooks the registration of the code-built social login popup templates into the level flow.
 */
namespace Game.Features.Social.Connect;

/// <summary>The social login's popups.</summary>
public sealed class SocialConnectFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(SocialConnectTemplates.Register);
}
