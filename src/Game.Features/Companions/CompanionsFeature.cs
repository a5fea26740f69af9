namespace Game.Features.Companions;

/// <summary>The companions' season pass flow and the return bonus shown on the avatar.</summary>
public sealed class CompanionsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(SeasonPassFlowTemplates.Register)
        .OnMap(MapStage.Avatar, 10, static map => map.Avatar.AddComponent<ReturnBonusOnPlayerAvatar>())
        .OnMap(MapStage.Popups, 100, static map => ReturnBonusOnPlayerAvatar.Register(map.Runtime));
}
