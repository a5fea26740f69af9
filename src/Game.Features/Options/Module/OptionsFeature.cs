using Game.Core.Frame.Features;

namespace Game.Features.Options.Module;

/// <summary>The settings popups.</summary>
public sealed class OptionsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(SettingsTemplates.Register);
}
