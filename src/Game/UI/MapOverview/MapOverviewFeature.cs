namespace Game.UI.MapOverview;

/// <summary>The worlds overview's popup with its world rows and friends' pictures.</summary>
public sealed class MapOverviewFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(MapOverviewTemplates.Register);
}
