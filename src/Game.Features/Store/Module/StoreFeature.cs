namespace Game.Features.Store.Module;

/// <summary>The store's and the bundles' popups, and the bundle pack and cascade sale badges on the map.</summary>
public sealed class StoreFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(Screens.StoreTemplates.Register)
        .OnStartup(Screens.BundlePopupTemplates.Register)
        .OnMap(MapStage.Hud, 140, static map => Screens.BundlePackBadgeTemplates.AddTo(map.Hud))
        .OnMap(MapStage.Hud, 150, static map => Screens.CascadeSalesTemplates.AddTo(map.Hud));
}
