/*
 * Hooks badge and help templates into startup, then gives each map's HUD the badge creator and
 * registers the deck popup's screens at the popups stage.
 */
namespace Game.Features.Collections.RewardStars;

/// <summary>The reward stars' badge and its deck popup.</summary>
public sealed class RewardStarsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.Badge.RewardStarsBadgeTemplates.Register)
        .OnMap(MapStage.Hud, 170, static map => View.Badge.RewardStarsBadgeTemplates.AddTo(map.Hud))
        .OnMap(MapStage.Popups, 60, static map => View.RewardStarsScreens.Register(map.Runtime));
}
