/*
 * Hooks the registration of the costume popup templates to startup through the feature
 * registration.
 */
namespace Game.Collections.Costumes.View.Popups;

/// <summary>The costume reward popups.</summary>
public sealed class CostumeRewardFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(CostumeRewardPopupTemplates.Register);
}
