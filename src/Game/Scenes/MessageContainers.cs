using Game.Core.UI.ScreenBehaviours;
using Game.Scenes.Levels;

namespace Game.Scenes;

/// <summary>
/// The scene's place for server-driven messages, above its HUD, and the overlay container whose busy child keeps
/// messages back; both registered for the message runner.
/// </summary>
public static class MessageContainers
{
    public const int SortingOrder = 400;

    public static void Build()
    {
        var canvas = new SceneObject("CRMCanvas", isUi: true);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        LevelScene.Registered(UiLayout.Element(canvas, "CRMContainer", 0f, 0f, 1f, 1f), TransformUsage.CRMContainer);
        var overlays = UiLayout.Element(canvas, "OverlayModeContainer", 0f, 0f, 1f, 1f);
        overlays.AddComponent<OverlayModeManager>().overlayModeParent = overlays.RectTransform;
        LevelScene.Registered(overlays, TransformUsage.OverlayModeContainer);
    }
}
