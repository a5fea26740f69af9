using Game.Core.Frame.Features;

namespace Game.Features.Crm.Module;

/// <summary>The sale badge on the map.</summary>
public sealed class CrmFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 130, static map => Placement.SaleBadgePlacer.AddTo(map.Hud));
}
