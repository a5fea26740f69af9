namespace Game.Features.Help;

/// <summary>The help popups a level opens.</summary>
public sealed class HelpFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(HelpPopupTemplates.Register);
}
