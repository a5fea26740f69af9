using Engine.Particles;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels.Boosters;

/// <summary>
/// The boosters' looks built in code: the rainbow overlay (a ring of the six colours around the loaded bubble),
/// the fireworks overlay (a starburst that carries the fireworks trigger and its blast), the fireworks display
/// that bursts over the board where the shot lands, and the umbrella's canopy over the game view. Templates
/// registered earlier at a path are kept.
/// </summary>
public static class ShotBoosterTemplates
{
    public const string Folder = "Boosters/";
    public const string RainbowOverlay = Folder + "RainbowOverlay";
    public const string FireworksOverlay = Folder + "FireworksOverlay";
    public const string FireworksDisplay = Folder + "FireworksDisplay";
    public const string UmbrellaFx = Folder + "UmbrellaFx";

    /// <summary>Drawn over the loaded bubble and its power-up halo.</summary>
    public const int OverlayOrder = 5;

    private static readonly BubbleColor[] Ring =
        [BubbleColor.Blue, BubbleColor.Yellow, BubbleColor.Red, BubbleColor.Green, BubbleColor.Pink, BubbleColor.Purple];

    /// <summary>Seconds the fireworks display stays over the board.</summary>
    public const float DisplayLifetime = 2f;

    /// <summary>The most power-ups that can ride on one shot.</summary>
    public const int MaxKids = 4;

    private static readonly PowerUpType[] KidTypes =
        [PowerUpType.Blue, PowerUpType.Yellow, PowerUpType.Red, PowerUpType.Green, PowerUpType.Pink, PowerUpType.Purple];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(RainbowOverlay, () => Rainbow(runtime));
        runtime.Templates.RegisterIfMissing(FireworksDisplay, () => Display(runtime));
        runtime.Templates.RegisterIfMissing(FireworksOverlay, () => Fireworks(runtime));
        runtime.Templates.RegisterIfMissing(UmbrellaFx, () => Umbrella(runtime));
    }

    /// <summary>The template at <paramref name="path"/>, registering the code-built ones first.</summary>
    public static TemplateAsset Load(EngineRuntime runtime, string path)
    {
        RegisterMissing(runtime);
        return Resources.Load<TemplateAsset>(path) ?? throw new InvalidOperationException("No booster template at " + path);
    }

    /// <summary>The blast of a fireworks shot: the shipped fireworks scan with the rainbow pop.</summary>
    public static PowerUpComboDefinition FireworksBlast() =>
        PowerUpBlasts.Shipped(PowerUpBlasts.FIREWORKS, PowerUpType.Empty, AnimationType.RainbowPop);

    private static SceneObject Rainbow(EngineRuntime runtime)
    {
        var overlay = new SceneObject(runtime, "RainbowOverlay");
        var size = GridMetrics.Current.Size;
        for (var i = 0; i < Ring.Length; i++)
        {
            var angle = i * MathF.Tau / Ring.Length;
            var dot = Shape(overlay, "Colour" + i, SpriteShape.Circle, new Vector2(0.3f, 0.3f) * size, ColourLooks.Tint(Ring[i]), OverlayOrder);
            dot.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (0.42f * size);
        }

        return overlay;
    }

    private static SceneObject Fireworks(EngineRuntime runtime)
    {
        var overlay = new SceneObject(runtime, "FireworksOverlay");
        var size = GridMetrics.Current.Size;
        Shape(overlay, "Glow", SpriteShape.Circle, new Vector2(1.1f, 1.1f) * size, LevelColours.FireworksGlow, OverlayOrder);
        for (var i = 0; i < 4; i++)
        {
            var ray = Shape(overlay, "Ray" + i, SpriteShape.Rect, new Vector2(0.75f, 0.12f) * size, LevelColours.FireworksRay, OverlayOrder + 1);
            ray.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 45f * i);
        }

        var trigger = overlay.AddComponent<FireworksTrigger>();
        trigger.definition = FireworksBlast();
        trigger.fireworksDisplay = Resources.Load<TemplateAsset>(FireworksDisplay);
        return overlay;
    }

    // A large golden burst that removes itself once its sparks are gone; at "ShowKids" the kids of the power-ups
    // that rode on the shot (the trigger hands them over) pop up around it.
    private static SceneObject Display(EngineRuntime runtime)
    {
        var display = AnimationTemplates.BuildBurst(runtime, "FireworksDisplay", LevelColours.FireworksDisplay);
        var sparks = display.GetComponent<ParticleSystem>()!;
        sparks.Duration = DisplayLifetime;
        sparks.StartSpeed = new ParticleRange(4f, 8f);
        sparks.StartSize = new ParticleRange(0.25f, 0.5f);
        sparks.StopAction = ParticleStopAction.Destroy;
        var size = GridMetrics.Current.Size;
        for (var i = 0; i < Ring.Length; i++)
        {
            var angle = i * MathF.Tau / Ring.Length;
            var kid = Shape(display, "Kid" + Ring[i], SpriteShape.Circle, new Vector2(0.6f, 0.6f) * size, ColourLooks.Tint(Ring[i]), 12);
            kid.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (1.2f * size);
            kid.AddComponent<AssociatedPowerUpType>().powerType = KidTypes[i];
            kid.SetActive(false);
        }

        display.AddComponent<SetChildActiveAnimationEvent>();
        display.AddComponent<Animator>().RuntimeAnimatorController = DisplayAnimator(runtime);
        return display;
    }

    private static AnimatorController DisplayAnimator(EngineRuntime runtime) =>
        runtime.GetFeature(static _ => new Holder()).Controller ??= BuildDisplayAnimator();

    private static AnimatorController BuildDisplayAnimator()
    {
        var controller = new AnimatorController("FireworksDisplay");
        controller.AddParameter(FireworksTrigger.ShowKidsTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var burst = machine.AddState("Burst", new AnimationClip("burst", 1f, loop: true));
        machine.DefaultState = burst;
        var clip = new AnimationClip("kids", 1f);
        for (var i = 0; i < MaxKids; i++)
        {
            clip.AddEvent(0f, nameof(SetChildActiveAnimationEvent.ActivateChild), i.ToString(CultureInfo.InvariantCulture));
        }

        burst.AddTransition(machine.AddState("Kids", clip)).When(FireworksTrigger.ShowKidsTrigger);
        return controller;
    }

    // A pale canopy over the top of the game view.
    private static SceneObject Umbrella(EngineRuntime runtime)
    {
        var fx = new SceneObject(runtime, "UmbrellaFx");
        var canopy = Shape(fx, "Canopy", SpriteShape.Capsule, new Vector2(LevelLayout.HalfBoardWidth * 2f, 1.2f), LevelColours.UmbrellaCanopy, -30);
        canopy.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        return fx;
    }

    private static SceneObject Shape(SceneObject parent, string name, SpriteShape shape, Vector2 size, Color tint, int order)
    {
        var part = new SceneObject(parent.Runtime, name);
        part.SetParent(parent, false);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, size, name: name);
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = order;
        return part;
    }

    private sealed class Holder
    {
        public AnimatorController? Controller;
    }
}
