/*
 * Adds the collectables to the map in two steps: the HUD step builds a button whose tap makes
 * LaunchCollectablesPopup queue a popup config, and the popups step registers the factories of
 * both popups on the map's runtime.
 */
using Engine.Maths;
using Game.Features.Collectables.View;

namespace Game.Features.Collectables.Module;

/// <summary>The collectables' button on the map, with its pip, and the popups it opens.</summary>
public sealed class CollectablesFeature : IGameFeature
{
    public const string CollectablesCaption = "Collectables";

    private static readonly Vector2 WideSize = new(226f, 66f);

    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 10, static map => Launcher(map))
        .OnMap(MapStage.Popups, 10, static map => CollectablesScreens.Register(map.Runtime));

    private static void Launcher(MapParts map)
    {
        var launcher = MapHudLook.Button(map.Hud, "CollectablesButton", CollectablesCaption, Tone.Primary, WideSize, Rect.MinMax(0.04f, 0.1f, 0.46f, 0.17f), IconKind.Deck);
        var launch = launcher.Root.AddComponent<LaunchCollectablesPopup>();
        launcher.Button.OnClick.AddListener(launch.DisplayPopup);
        // CollectablesNotification switches this pip on or off in Start and then about once a
        // second.
        launcher.Root.AddComponent<CollectablesNotification>().badge = MapHudLook.Pip(launcher.Root, "Badge");
    }
}
