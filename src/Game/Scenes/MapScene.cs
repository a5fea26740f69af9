using Game.Core.UI.Hud;

namespace Game.Scenes;

/// <summary>
/// The level map: the scene's canvases and controller, with every feature's pieces built into them place by place
/// (<see cref="MapStage"/>): the world and its arrows, the controller's behaviours and the avatar's, the top bar,
/// the HUD's badges and buttons in their draw order, and the popups they open.
/// </summary>
public static class MapScene
{
    public const string Path = "Scenes/Map";
    public const int HudSortingOrder = 250;
    public const float TopBarWidth = 520f;

    public static void Build(Scene scene)
    {
        var map = new MapParts(EngineRuntime.Current, GameFeatures.All);
        map.Build(MapStage.World);
        map.Hud = new SceneObject("MapHud", isUi: true);
        map.Hud.AddComponent<Canvas>().SortingOrder = HudSortingOrder;
        map.Build(MapStage.HudBack);

        MessageContainers.Build();

        // The live-event timers of the map's badges and menu tick through it.
        Levels.LevelScene.FrameUpdates();
        map.Controller = new SceneObject("Map");
        map.Build(MapStage.Controller);

        map.TopBar = TopBarTemplate.Create(map.Hud, TopBarWidth);
        map.Build(MapStage.TopBar);
        var bar = map.TopBar.SceneObject.RectTransform!;
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -12f);

        map.Build(MapStage.Hud);
        map.Build(MapStage.Popups);
    }
}
