namespace Game.UI.ResultPopups;

/// <summary>The reward popup and the costume part's popup it opens.</summary>
public sealed class RewardPopupFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(RewardPopupTemplates.Register);
}
