using Game.Gameplay.UI.LevelPopups;

namespace Game.Scenes.Levels;

/// <summary>
/// The level flow's popups: the level's own and the settings screens, then every feature module's level-flow popups
/// and the parts they put on the level's (the friends' ranking, the win streak's views, the coin badge, the season
/// pass's line, the side content's out-of-moves card). Templates registered earlier at a path are kept.
/// </summary>
public static class LevelFlowTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LevelPopupTemplates.Register(runtime);
        Game.UI.Settings.SettingsScreens.Register(runtime);
        GameFeatures.All.RegisterLevelFlow(runtime);
    }
}
