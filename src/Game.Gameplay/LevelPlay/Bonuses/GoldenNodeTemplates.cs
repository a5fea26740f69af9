using Engine.Maths;
using Game.Core.UI.Tutorials;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The golden node's tutorial ("Tutorials/FTUEGoldenNode"), drawn in code: a dimmed map with a gold ring on the
/// newest golden node and a line that says why it is golden; a tap anywhere ends it.
/// </summary>
public static class GoldenNodeTemplates
{
    public const string TutorialPath = TutorialLauncher.TemplateFolder + GoldenNodeController.TutorialName;
    public const string TextKey = "golden_node_ftue";
    public const string LightboxName = "Lightbox";
    public const float LightboxSize = 200f;

    /// <summary>Above the popups, as the other first-time overlays.</summary>
    public const int SortingOrder = PopupManager.SortingOrder + 50;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(TutorialPath, () => Tutorial(runtime).SceneObject);
    }

    public static GoldenNodeTutorialController Tutorial(EngineRuntime runtime)
    {
        var root = UiLayout.Overlay(runtime, GoldenNodeController.TutorialName, SortingOrder);
        root.AddComponent<Image>().Color = LevelPlayColours.LightboxVeil;
        var tutorial = root.AddComponent<GoldenNodeTutorialController>();
        root.AddComponent<Button>().OnClick.AddListener(tutorial.EndTutorial);
        var ring = UiLayout.Panel(root, LightboxName, 0.5f, 0.5f, 0.5f, 0.5f, LevelPlayColours.GoldenRing, 60f);
        (ring.Shape, ring.RaycastTarget) = (ImageShape.Circle, false);

        // Centred on a point, so that on the node's own anchors it stands on the node's centre.
        tutorial.lightbox = ring.SceneObject.RectTransform!;
        tutorial.lightbox.SizeDelta = new Vector2(LightboxSize, LightboxSize);
        var line = PopupKit.Translated(root, "Text", TextKey, 0.08f, 0.7f, 0.92f, 0.82f, 30);
        line.Color = LevelPlayColours.Light;
        return tutorial;
    }
}
