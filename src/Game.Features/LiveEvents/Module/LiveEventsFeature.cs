using Game.Core.Frame.Features;

namespace Game.Features.LiveEvents.Module;

/// <summary>The live events' popups, the level-up challenge's screens and its banner on the map.</summary>
public sealed class LiveEventsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.LiveEventPopupTemplates.Register)
        .OnStartup(View.LevelUpChallengeTemplates.Register)
        .OnMap(MapStage.Hud, 120, static map => View.LevelUpChallengeMapTemplates.AddBannerTo(map.Hud));
}
