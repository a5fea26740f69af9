namespace Game.Features.Collections.Costumes;

/// <summary>The wardrobe's screens, the avatar's costume, the wardrobe button and the shopping the map hands on.</summary>
public sealed class CostumesFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.Wardrobe.WardrobeTemplates.Register)
        .OnMap(MapStage.Avatar, 20, static map => map.Avatar.AddComponent<View.WardrobeMapAvatar>())
        .OnMap(MapStage.Hud, 180, static map => View.CostumeWardrobeTemplates.AddTo(map.Hud))
        .OnMap(MapStage.Hud, 190, static map => map.Hud.AddComponent<Popups.CostumeShoppingHandler>());
}
