using Game.Core.Scenes;
using Game.Gameplay.Board.Boss;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.BossLevel;

/// <summary>
/// The boss HUD: a canvas "Boss HUD Canvas" whose "BossUpperHUD/Left Group/Background" holds the row of shield
/// icons (the names the HUD's effects look for), and the loop effect that sits on the first icon.
/// </summary>
public static class BossHud
{
    public const string CanvasName = "Boss HUD Canvas";
    public const string DisplayPath = "BossUpperHUD/Left Group/Background";
    public const string ShieldHitPath = BossEffects.Folder + "ShieldHit";

    private static readonly Color Panel = LevelColours.BossHudPanel;

    public static BossHealthDisplay Build()
    {
        var canvas = new SceneObject(CanvasName, isUi: true);
        canvas.AddComponent<Canvas>().SortingOrder = 5;
        // The board hangs from the top of the view, so the shields sit in the free corner right of the launcher.
        var upper = SplashLayout.Element(canvas, "BossUpperHUD", 0.72f, 0.9f, 1f, 0.955f);
        var left = SplashLayout.Element(upper, "Left Group", 0.04f, 0.08f, 0.96f, 0.92f);
        var background = SplashLayout.Panel(left, "Background", 0f, 0f, 1f, 1f, Panel, 12f);
        var shields = SplashLayout.Element(background.SceneObject, "Shields", 0.05f, 0.1f, 0.95f, 0.9f);
        var row = shields.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var display = background.SceneObject.AddComponent<BossHealthDisplay>();
        display.fullSprite = FullShield();
        display.emptySprite = EmptyShield();
        display.hpContainer = shields.Transform;
        display.hitParticles = ShieldHit(canvas.Runtime);
        display.particleDuration = 0.6f;
        display.leftPadding = 12f;
        display.rightPadding = 12f;

        var loop = new SceneObject("BossHitLoopParticle", isUi: true);
        loop.SetParent(canvas, worldPositionStays: false);
        loop.AddComponent<BossHitLoopParticle>();
        return display;
    }

    // Icons are tinted by their image, which the display leaves white: a taken shield is told by its shape.
    private static Sprite FullShield() => Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(40f, 46f), cornerRadius: 12f, name: "ShieldFull");

    private static Sprite EmptyShield() => Sprite.CreateShape(SpriteShape.Circle, new Vector2(20f, 20f), name: "ShieldEmpty");

    private static TemplateAsset? ShieldHit(EngineRuntime runtime)
    {
        runtime.Templates.RegisterIfMissing(ShieldHitPath, () =>
        {
            var burst = new SceneObject(runtime, "ShieldHit", isUi: true);
            var image = burst.AddComponent<Image>();
            image.Shape = ImageShape.Circle;
            image.Color = LevelColours.ShieldGlow;
            image.RaycastTarget = false;
            burst.RectTransform!.SizeDelta = new Vector2(60f, 60f);
            return burst;
        });
        return Resources.Load<TemplateAsset>(ShieldHitPath);
    }
}
