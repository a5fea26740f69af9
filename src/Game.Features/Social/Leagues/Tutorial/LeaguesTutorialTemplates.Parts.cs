using Engine.Maths;
using Game.Features.Social.Leagues.Look;

namespace Game.Features.Social.Leagues.Tutorial;

// The lightbox and the coin animation.
public static partial class LeaguesTutorialTemplates
{
    public const float ShadeReach = 4000f;

    public static readonly Color Shade = Palette.Scrim;
    public static readonly Color Hole = LeaguesPalette.TutorialHole;

    /// <summary>
    /// The highlight frame: a clear hole (the mask) in a shade reaching past every screen edge. Its own tap goes
    /// through the hole to the buttons beneath and is swallowed elsewhere. It starts parked off screen.
    /// </summary>
    public static RectTransform Lightbox(SceneObject parent)
    {
        var root = new SceneObject(parent.Runtime, "Lightbox", isUi: true);
        root.Transform.SetParent(parent.Transform, false);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(320f, 120f));
        rect.AnchoredPosition = new Vector2(LeaguesTutorialController.DEAD_ZONE.X, LeaguesTutorialController.DEAD_ZONE.Y);
        var mask = UiLayout.Element(root, "Mask", 0f, 0f, 1f, 1f).AddComponent<Image>();
        mask.Color = Hole;
        ShadePanel(root, "ShadeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-ShadeReach, 0f), new Vector2(ShadeReach, ShadeReach));
        ShadePanel(root, "ShadeBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-ShadeReach, -ShadeReach), new Vector2(ShadeReach, 0f));
        ShadePanel(root, "ShadeLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-ShadeReach, 0f), Vector2.Zero);
        ShadePanel(root, "ShadeRight", new Vector2(1f, 0f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(ShadeReach, 0f));
        var click = root.AddComponent<LightboxV2Controller>();
        click.mask = mask;
        root.AddComponent<Button>().OnClick.AddListener(click.OnClick);
        return rect;
    }

    /// <summary>Coins rising beside the wallet, gone after a moment.</summary>
    public static SceneObject Coins(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "LeaguesTutorialCoins", isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.62f, 0.1f), new Vector2(0.96f, 0.18f), Vector2.Zero);
        var label = PopupKit.Translated(root, "Text", "leagues_tutorial_coins_given", 0f, 0f, 1f, 1f, 26);
        label.Color = PopupKit.Gold;
        SceneObject.Destroy(root, CoinsSeconds);
        return root;
    }

    // A shade beside the hole, on the hole's edges (anchors) and reaching out (offsets, y up); top and bottom cover the corners.
    private static void ShadePanel(SceneObject root, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var panel = UiLayout.Element(root, name, 0f, 0f, 1f, 1f).RectTransform!;
        (panel.AnchorMin, panel.AnchorMax, panel.OffsetMin, panel.OffsetMax) = (anchorMin, anchorMax, offsetMin, offsetMax);
        panel.SceneObject.AddComponent<Image>().Color = Shade;
    }
}
