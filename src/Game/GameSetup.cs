using CommonSdk.Injection;
using Game.Core.Frame.Notices;
using Game.Scenes;
using Game.Scenes.Levels;

namespace Game;

/// <summary>Registers the game's scenes, its own screens and every feature module with an engine before it starts.</summary>
public static class GameSetup
{
    /// <summary>The scene the engine loads first.</summary>
    public const string FirstScene = Game.Scenes.FirstScene.Path;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // First of all start-up hooks: every run starts with a fresh default injector scope.
        InjectorScope.RegisterStartupReset(runtime);
        SaveFailureNotice.Register(runtime);
        runtime.Scenes.Register(Game.Scenes.FirstScene.Path, Game.Scenes.FirstScene.Build);
        runtime.Scenes.Register(SplashScene.Path, SplashScene.Build);
        runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        runtime.Scenes.Register(Game.Scenes.BossLevel.BossLevelScene.Path, Game.Scenes.BossLevel.BossLevelScene.Build);
        runtime.Templates.Register(ReturnBonusOverlayTemplate.Path, ReturnBonusOverlayTemplate.Build);
        LevelFlowTemplates.Register(runtime);

        // Each feature registers its own templates, scenes and file readers through its module.
        GameFeatures.All.RegisterAll(runtime);

        if (runtime.Options.DevelopmentBuild)
        {
            runtime.Scenes.Register(Game.Scenes.LevelEditor.LevelEditorScene.Path, Game.Scenes.LevelEditor.LevelEditorScene.Build);
            Game.Scenes.LevelEditor.LevelEditorTemplates.Register(runtime);
            Game.Scenes.DebugConsoleSetup.Register(runtime);
            Game.Tools.Automation.RunServices.RunServiceTypes.Register();
            Game.Tools.Automation.DevelopmentServers.Register(runtime);
            Game.Tools.Debug.Popups.DebugLevelPopupTemplate.Register(runtime);
            Game.Tools.Debug.Popups.DebugPVPPopupTemplate.Register(runtime);
            Game.Tools.Debug.Popups.DebugPopupTemplate.Register(runtime);
            Game.Tools.Debug.Logs.LogViewerTemplates.Register(runtime);
        }
    }
}
