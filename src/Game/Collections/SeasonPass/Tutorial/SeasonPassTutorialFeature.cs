/*
 * Hooks the registration of the season-pass tutorial template to startup through the feature
 * registration.
 */
namespace Game.Collections.SeasonPass.Tutorial;

/// <summary>The season pass's tutorial.</summary>
public sealed class SeasonPassTutorialFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(SeasonPassTutorialTemplates.Register);
}
