using Engine.Core;
using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Game.Frame.Services;
using Game.State.Collectables.View;
using Game.State.LootBoxes;
using Game.State.LootBoxes.View;
using Game.State.LootBoxes.View.StandIns;

namespace Game.Scenes;

/// <summary>
/// Placeholder of the level map scene: a labelled card, with the map's collectables and deck-store buttons over it
/// and the templates of the popups those open.
/// </summary>
public static class MapScene
{
    public const string Path = "Scenes/Map";
    public const string CollectablesCaption = "Collectables";
    public const int HudSortingOrder = 250;

    public static void Build(Scene scene)
    {
        PlaceholderCard.Create("Placeholder - the level map");
        var hud = new SceneObject("MapHud", isUi: true);
        hud.AddComponent<Canvas>().SortingOrder = HudSortingOrder;

        var launcher = SplashLayout.Button(hud, "CollectablesButton", CollectablesCaption, 0.04f, 0.04f, 0.46f, 0.12f, Color.FromBytes(90, 130, 230), 28);
        var launch = launcher.SceneObject.AddComponent<LaunchCollectablesPopup>();
        launcher.OnClick.AddListener(launch.DisplayPopup);
        var badge = SplashLayout.Panel(launcher.SceneObject, "Badge", 0.88f, -0.2f, 1.04f, 0.3f, Color.FromBytes(220, 50, 50), 12f);
        launcher.SceneObject.AddComponent<CollectablesNotification>().badge = badge.SceneObject;

        LootBoxesScreens.HudButton(hud, Rect.MinMax(0.54f, 0.04f, 0.96f, 0.12f));
        ServiceRepository.GetService<ILootBoxesService>()?.OnEnterMap();
        hud.AddComponent<CardDeckPopup>();

        // The popups those buttons open, and the store's stand-in card, which the queue shows over the map.
        CollectablesScreens.Register(EngineRuntime.Current);
        LootBoxesScreens.Register(EngineRuntime.Current);
        Levels.LevelPopup.Register(EngineRuntime.Current);
    }
}
