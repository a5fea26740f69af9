/*
 * Hooks ConsentPopupTemplates.Register to startup, which registers the popups' templates by path.
 */
namespace Game.UI.Consent;

/// <summary>The consent popups.</summary>
public sealed class ConsentFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(ConsentPopupTemplates.Register);
}
