/*
 * Registers and builds one character template per colour, with the position in
 * PowerUpButtonTemplate.FillOrder as the shared index for colour, name and return target.
 * Templates registers the factories and then loads them by path, and Build runs when a factory is
 * invoked. Build assembles the sprites under a figure, adds the shared animator and a controller,
 * then binds the controller's methods by name. Those names are what the animator's clips raise as
 * events, so the clips time the controller's work.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.PowerUps;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels.PowerUps;

/// <summary>
/// The power-up characters built in code, one per colour in fill order: a round creature of the colour holding
/// a jar towards its button, on a skeleton (so the controller can mirror it) with the graph of
/// <see cref="PowerUpCharacterAnimator"/>. The jar is the colour's return target. The purple one raises a dust
/// cloud while it works.
/// </summary>
public static class PowerUpCharacterTemplate
{
    public const string Folder = "PowerUps/Characters/";
    public const string FIGURE = "figure";
    public const string JAR = FIGURE + "/jar";

    /// <summary>Drawn behind the board's bubbles.</summary>
    public const int SortingOrderBase = -40;

    private static readonly Color Ink = LevelColours.PowerUpCharacterInk;

    /// <summary>
    /// Parallel to PowerUpButtonTemplate.FillOrder: entry 0 is blue in both, entry 5 purple.
    /// Reordering one alone would send items to another colour's jar.
    /// </summary>
    private static readonly TransformUsage[] ReturnTargets =
    [
        TransformUsage.BluePowerUpReturnTarget, TransformUsage.YellowPowerUpReturnTarget, TransformUsage.RedPowerUpReturnTarget,
        TransformUsage.GreenPowerUpReturnTarget, TransformUsage.PinkPowerUpReturnTarget, TransformUsage.PurplePowerUpReturnTarget,
    ];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var i = 0; i < PowerUpButtonTemplate.FillOrder.Length; i++)
        {
            // The factory runs after this pass, and a for loop's lambdas share one variable.
            // Capturing i itself would leave every factory with 6, past the end of the six
            // colours; the copy keeps each pass's own value.
            var index = i;
            runtime.Templates.RegisterIfMissing(Folder + PowerUpButtonTemplate.FillOrder[i], () => Build(runtime, index));
        }
    }

    /// <summary>The character templates in fill order.</summary>
    public static TemplateAsset[] Templates(EngineRuntime runtime)
    {
        // Registration comes first so that the loads below find each path; repeated calls keep the
        // templates already registered.
        RegisterMissing(runtime);
        return [.. PowerUpButtonTemplate.FillOrder.Select(color => Resources.Load<TemplateAsset>(Folder + color)!)];
    }

    /// <summary>
    /// The index must lie within the fill order, 0 to 5, since it picks both the colour and the
    /// return target.
    /// </summary>
    public static SceneObject Build(EngineRuntime runtime, int index)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var color = PowerUpButtonTemplate.FillOrder[index];
        var tint = ColourLooks.Tint(color);
        var root = new SceneObject(runtime, color + "Character");
        // The clips move this child by name, not the root, so a hop is an offset from wherever the
        // root stands. Renaming it without FIGURE would cut the clips off from it.
        var figure = new SceneObject(runtime, FIGURE);
        figure.SetParent(root, false);
        // The body is 0.72 high around y 0.4, so its lower edge sits at 0.04, just above the
        // root's origin.
        Part(figure, "body", SpriteShape.Circle, new Vector2(0.8f, 0.72f), new Vector2(0f, 0.4f), Color.Lerp(tint, LevelColours.Light, 0.15f), 0);
        Part(figure, "belly", SpriteShape.Circle, new Vector2(0.44f, 0.36f), new Vector2(0.05f, 0.3f), Color.Lerp(tint, LevelColours.Light, 0.6f), 1);
        Part(figure, "eye_left", SpriteShape.Circle, new Vector2(0.09f, 0.11f), new Vector2(0.02f, 0.55f), Ink, 2);
        Part(figure, "eye_right", SpriteShape.Circle, new Vector2(0.09f, 0.11f), new Vector2(0.2f, 0.55f), Ink, 2);

        // The jar is held on the side the character faces, towards its button.
        var jar = Part(figure, "jar", SpriteShape.RoundedRect, new Vector2(0.26f, 0.3f), new Vector2(0.42f, 0.3f), LevelColours.PowerUpJar, 3);
        var target = new SceneObject(runtime, "ReturnTarget");
        // As a child of the jar, the target follows the figure's hops, so its position is the
        // jar's at that moment.
        target.SetParent(jar, false);
        target.AddComponent<RegisteredTransform>().usage = ReturnTargets[index];

        root.AddComponent<SkeletonAnimation>().SkeletonData = new SkeletonData(root.Name);
        root.AddComponent<Animator>().RuntimeAnimatorController = PowerUpCharacterAnimator.Shared(runtime);
        var controller = color == BubbleColor.Purple ? Dustle(root) : root.AddComponent<PowerUpCharacterController>();
        controller.powerUpColor = color;
        controller.zTranslation = -0.5f;
        Events(root, controller);
        return root;
    }

    private static DustleCharacterController Dustle(SceneObject root)
    {
        // The cloud hangs on the root, not the figure, so it stays low while the figure hops.
        // Order 4 draws it over the jar, which has 3.
        var cloud = Part(root, "dust_cloud", SpriteShape.Capsule, new Vector2(1.1f, 0.3f), new Vector2(0f, 0.08f), LevelColours.PowerUpDust, 4);
        var controller = root.AddComponent<DustleCharacterController>();
        controller.dustCloud = cloud;
        return controller;
    }

    // The clips name the controller's operations; a name a character lacks (the dust of a plain one) does nothing.
    private static void Events(SceneObject root, PowerUpCharacterController controller)
    {
        // Each entry pairs a name with an action. nameof is used here and in the clips, so
        // renaming a controller method changes both sides together.
        var handler = root.AddComponent<AnimationEventHandler>();
        Handle(handler, nameof(controller.MoveToFront), controller.MoveToFront);
        Handle(handler, nameof(controller.ReturnToBack), controller.ReturnToBack);
        Handle(handler, nameof(controller.ReturnToKid), controller.ReturnToKid);
        Handle(handler, nameof(controller.CatchItem), controller.CatchItem);
        Handle(handler, nameof(controller.DischargePowerUp), controller.DischargePowerUp);
        Handle(handler, nameof(controller.DischargeComplete), controller.DischargeComplete);
        // The graph is shared, so plain characters' clips raise these three names too; only the
        // purple one's controller has methods to bind to them.
        if (controller is DustleCharacterController dustle)
        {
            Handle(handler, nameof(dustle.EnterScene), dustle.EnterScene);
            Handle(handler, nameof(dustle.Transfer), dustle.Transfer);
            Handle(handler, nameof(dustle.ExitScene), dustle.ExitScene);
        }
    }

    private static void Handle(AnimationEventHandler handler, string name, Action action)
    {
        var entry = new AnimationEventHandler.EventHandlerInfo { name = name };
        entry.action.AddListener(action);
        handler.handlers.Add(entry);
    }

    private static SceneObject Part(SceneObject parent, string name, SpriteShape shape, Vector2 size, Vector2 at, Color color, int order)
    {
        var part = new SceneObject(parent.Runtime, name);
        part.SetParent(parent, false);
        part.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var sprite = part.AddComponent<SpriteRenderer>();
        // A quarter of the shorter side rounds the corners: the 0.26 by 0.3 jar gets a radius of
        // 0.065.
        sprite.Sprite = Sprite.CreateShape(shape, size, cornerRadius: Math.Min(size.X, size.Y) / 4f, name: name);
        sprite.Color = color;
        // Orders 0 to 4 give -40 to -36, so parts stack among themselves and stay below 0. A part
        // added with an order of 40 or more would leave that range.
        sprite.SortingOrder = SortingOrderBase + order;
        return part;
    }
}
