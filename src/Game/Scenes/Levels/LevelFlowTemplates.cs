using Engine.Core;
using Game.Core.Frame.Features;
using Game.Features.Ads.Controllers;
using Game.Features.Map.SideContent;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Scenes.Levels;

/// <summary>
/// The level flow's popups: the level's own and the settings screens, every feature module's level-flow popups and
/// the parts they put on the level's (the friends' ranking, the win streak's views, the coin badge, the season pass's
/// line), and the side content's out-of-moves card with its video. Templates registered earlier at a path are kept.
/// </summary>
public static class LevelFlowTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LevelPopupTemplates.Register(runtime);
        Game.UI.Settings.SettingsScreens.Register(runtime);
        GameFeatures.All.RegisterLevelFlow(runtime);

        // Before the side-content map registers its own: the themed out-of-moves card carries that map's video button.
        runtime.Templates.RegisterIfMissing(SideContentOutOfMovesPopup.TemplatePath, () => LevelPopupTemplates.WithAdvert<PopCupOutOfMovesAdvertisementController>(
            Game.Core.UI.ResultPopups.OutOfMovesPopupTemplate.Build<SideContentOutOfMovesPopup>(runtime), "oom_watch_ad"));
    }
}
