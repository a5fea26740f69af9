using Game.Core.Scenes;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Launch;
using Game.Scenes.Levels.PowerUps;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

// The power-up bar along the bottom of the view: a canvas over the level camera with the controller, four button
// places and their characters' places, the take-back button, and the aim assist that shows a loaded power-up's area.
public static partial class LevelScene
{
    public const string PowerUpCanvasName = "PowerUpCanvas";
    public const string RemoveButtonPath = "PowerUps/RemoveButton";
    public const string AimAssistMarkerPath = "PowerUps/AimAssistMarker";

    /// <summary>A button's diameter in world units.</summary>
    public const float PowerUpButtonSize = 1.05f;

    /// <summary>
    /// The bar's places from the middle out, alternating left and right: the characters on odd places are mirrored,
    /// so each faces its button, which sits on the launcher's side of it.
    /// </summary>
    private static readonly float[] PowerUpButtonX = [-1.6f, 1.6f, -4.0f, 4.0f];

    private const float CharacterStep = 1.05f;

    /// <summary>Where power-up button <paramref name="place"/> sits: in the strip below the launcher and its counters.</summary>
    public static Vector2 PowerUpButtonAt(float orthographicSize, int place) => new(PowerUpButtonX[place], -orthographicSize + 0.7f);

    /// <summary>Where the character of place <paramref name="place"/> stands: beside its button, away from the launcher.</summary>
    public static Vector2 PowerUpCharacterAt(float orthographicSize, int place) =>
        new(PowerUpButtonX[place] + (MathF.Sign(PowerUpButtonX[place]) * CharacterStep), -orthographicSize + 0.12f);

    /// <summary>Where the take-back button sits: right of the loaded bubble, below the aiming panel so a tap on it never aims.</summary>
    public static Vector2 RemoveButtonAt(float orthographicSize) => LevelLayout.LaunchPoint(orthographicSize) + new Vector2(0.95f, -0.5f);

    /// <summary>
    /// The power-up controller on its canvas, given the templates of every colour in fill order, the shot
    /// modifiers and the launcher, and set as the loader's controller; the aim assist on the scene's aim line (the
    /// booster row's controller, which the assist also reads, is made with the row).
    /// </summary>
    public static PowerUpController PowerUps(SceneObject root, Camera camera, LevelLoader loader, SceneObject launcher, AimLine aim)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(launcher);
        ArgumentNullException.ThrowIfNull(aim);
        var runtime = root.Runtime;
        var size = camera.OrthographicSize;
        var canvasObject = new SceneObject(PowerUpCanvasName, isUi: true);
        var canvas = canvasObject.AddComponent<Canvas>();

        // Through the level camera, in the board's plane: the bar's places are world points, so the sparks that
        // fly from popped bubbles to a gauge and the items that fly back to a character share one space.
        (canvas.RenderMode, canvas.WorldCamera, canvas.PlaneDistance, canvas.SortingOrder) = (RenderMode.ScreenSpaceCamera, camera, 10f, 2);
        Registered(canvasObject, TransformUsage.PowerUpCanvas);

        var controller = canvasObject.AddComponent<PowerUpController>();
        controller.buttonTemplates = PowerUpButtonTemplate.Templates(runtime);
        controller.characterTemplates = PowerUpCharacterTemplate.Templates(runtime);
        controller.buttonAnchors = new Transform[PowerUpButtonX.Length];
        for (var place = 0; place < PowerUpButtonX.Length; place++)
        {
            controller.buttonAnchors[place] = WorldSquare(canvasObject, camera, "PowerUpAnchor" + place, PowerUpButtonAt(size, place), PowerUpButtonSize).Transform;
            Registered(Child(root, "PowerUpKid" + (place + 1), PowerUpCharacterAt(size, place)), TransformUsage.PowerUpKid1 + place);
        }

        runtime.Templates.RegisterIfMissing(RemoveButtonPath, () => RemoveButton(runtime));
        controller.removeButtonTemplate = Resources.Load<TemplateAsset>(RemoveButtonPath);
        controller.removeButtonAnchor = WorldSquare(canvasObject, camera, "RemoveButtonAnchor", RemoveButtonAt(size), 0.6f).Transform;
        controller.modifiers = root.FindChild("ShotModifiers")?.GetComponent<BubbleModifierController>();
        controller.launcher = launcher.GetComponent<BubbleLauncher>();
        loader.powerUpController = controller;
        AimAssist(root, aim);
        return controller;
    }

    /// <summary>The overlay that follows the aim line's target, and the markers it takes from the game view.</summary>
    public static AimAssistOverlay AimAssist(SceneObject root, AimLine aim)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(aim);
        var runtime = root.Runtime;
        runtime.Templates.RegisterIfMissing(AimAssistMarkerPath, () => AimAssistMarker(runtime));
        if (root.FindChild("GameView") is { } view && view.GetComponent<AssistOverlayFactory>() is null)
        {
            view.AddComponent<AssistOverlayFactory>().overlayTemplate = Resources.Load<TemplateAsset>(AimAssistMarkerPath);
        }

        // On a child: the overlay moves its own object to the aim point, and parks it off screen between shots.
        return Child(aim.SceneObject, "AimAssist", (Vector2)aim.Transform.Position).AddComponent<AimAssistOverlay>();
    }

    // A square screen element centred on a world point, sized in world units.
    private static SceneObject WorldSquare(SceneObject canvas, Camera camera, string name, Vector2 centre, float side)
    {
        var half = side / 2f;
        var (left, top) = ScreenFraction(camera, centre + new Vector2(-half, half));
        var (right, bottom) = ScreenFraction(camera, centre + new Vector2(half, -half));
        return SplashLayout.Element(canvas, name, left, top, right, bottom);
    }

    private static SceneObject RemoveButton(EngineRuntime runtime)
    {
        var o = new SceneObject(runtime, "RemovePowerupButton", isUi: true);
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = o.AddComponent<Image>();
        (image.Shape, image.Color) = (ImageShape.Circle, LevelColours.TakeBack);
        SplashLayout.Label(o, "Cross", "x", 0f, 0f, 1f, 1f, 16, LevelColours.TakeBackCross, TextAnchor.MiddleCenter);
        o.AddComponent<Button>().OnClick.AddListener(o.AddComponent<RemovePowerupButton>().Activate);
        return o;
    }

    // A pale disc over a bubble the loaded power-up would reach.
    private static SceneObject AimAssistMarker(EngineRuntime runtime)
    {
        var marker = new SceneObject(runtime, "AimAssistMarker");
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Circle(0.9f);
        renderer.Color = LevelColours.AimAssist;
        renderer.SortingOrder = 30;
        return marker;
    }
}
