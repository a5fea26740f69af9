namespace Game.Features.Crm.Module;

/// <summary>The sale badge on the map, and the play screen's messages on the splash.</summary>
public sealed class CrmFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 130, static map => Placement.SaleBadgePlacer.AddTo(map.Hud))
        .OnSplash(SplashStage.PlayButton, 20, static splash =>
        {
            // The play screen's messages are due once play first shows.
            var placement = splash.Play.AddComponent<PlacementTrigger>();
            (placement.type, placement.triggerOnStart) = (Game.Core.Crm.BasicPlacementType.PlayScreen, true);
        });
}
