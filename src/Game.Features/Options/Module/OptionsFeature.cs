namespace Game.Features.Options.Module;

/// <summary>The settings popups, and the pause button's nudge once a lesson ends.</summary>
public sealed class OptionsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(SettingsTemplates.Register)
        .OnLevel(LevelStage.PauseButton, 10, static level =>
            level.PauseButton.AddComponent<SettingsPopupAnimationTrigger>().animator = level.PauseButton.GetComponent<Animator>());
}
