namespace Game.Features.Map.Vip;

/// <summary>The VIP popups and the map's VIP badge.</summary>
public sealed class VipFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(VIPTemplates.Register)
        .OnMap(MapStage.Hud, 90, static map => VIPBadgeCreator.AddTo(map.Hud));
}
