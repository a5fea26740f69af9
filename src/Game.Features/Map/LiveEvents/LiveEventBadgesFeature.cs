namespace Game.Features.Map.LiveEvents;

/// <summary>The live events' badges on the map.</summary>
public sealed class LiveEventBadgesFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 110, static map => LiveEventsBadgeTemplates.AddTo(map.Hud));
}
