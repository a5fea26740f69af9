namespace Game.Features.Social.UI.Features;

/// <summary>The gifts the map sends back to friends.</summary>
public sealed class GiftsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Controller, 20, static map => map.Controller.AddComponent<GiftReciprocator>());
}
