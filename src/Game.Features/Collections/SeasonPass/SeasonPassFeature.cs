namespace Game.Features.Collections.SeasonPass;

/// <summary>The season pass's screens, its line on the pre-level popup, its map button and its map flow, made on the splash.</summary>
public sealed class SeasonPassFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.SeasonPassViewTemplates.Register)
        .OnLevelFlow(static runtime => LevelPopupParts.Of(runtime).PreLevelSeasonPass = static popup => popup.SceneObject.AddComponent<View.SeasonPassPopupInfo>())
        .OnMap(MapStage.Hud, 160, static map => View.Map.SeasonPassMapTemplates.AddTo(map.Hud))

        // The map flow outlives the splash, and a second splash keeps the first.
        .OnSplash(SplashStage.Device, 70, static _ => View.Map.SeasonPassHandler.Create());
}
