/*
 * Hooks the spelling bee's reward templates into startup, where they get registered.
 */
namespace Game.LiveEvents.View;

/// <summary>The spelling bee's reward popups.</summary>
public sealed class SpellingBeeRewardFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(SpellingBeeRewardTemplates.Register);
}
