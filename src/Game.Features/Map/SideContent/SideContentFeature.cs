/*
 * Passes the driver template's Register to startup, so the side-content driver path gets its
 * builder.
 */
namespace Game.Features.Map.SideContent;

/// <summary>The side content's driver.</summary>
public sealed class SideContentFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(SideContentDriverTemplate.Register);
}
