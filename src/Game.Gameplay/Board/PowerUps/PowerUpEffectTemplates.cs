using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The colour power-ups' effects built in code: the shooter animation on a loaded shot (a halo of the power-up's
/// colour and a bright core, shown once a character charges it), the explosion that sends the return items home
/// and then lets the blast go, the pops of the bubbles a power-up destroys, and the return items (a star of the
/// colour that flies to its character). Templates registered earlier at a path are kept.
/// </summary>
public static class PowerUpEffectTemplates
{
    public const string RETURN_ITEMS = "PowerUps/ReturnItems/";

    /// <summary>Seconds into the explosion at which the return items leave.</summary>
    public const float ItemReturnTime = 0.05f;

    /// <summary>Seconds into the explosion at which the blast's reactions go.</summary>
    public const float ReleaseTime = 0.2f;

    public const float ReturnTime = 0.5f;

    private const string FinishBlocking = nameof(BlockingAnimationEvent.FinishBlocking);

    private static readonly Color ComboTint = BoardColours.PowerUpEffectComboTint;

    private static readonly (BubbleColor Color, TransformUsage Target)[] Returns =
    [
        (BubbleColor.Blue, TransformUsage.BluePowerUpReturnTarget),
        (BubbleColor.Yellow, TransformUsage.YellowPowerUpReturnTarget),
        (BubbleColor.Red, TransformUsage.RedPowerUpReturnTarget),
        (BubbleColor.Green, TransformUsage.GreenPowerUpReturnTarget),
        (BubbleColor.Pink, TransformUsage.PinkPowerUpReturnTarget),
        (BubbleColor.Purple, TransformUsage.PurplePowerUpReturnTarget),
    ];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var type in Enum.GetValues<AnimationType>())
        {
            var name = type.ToString();
            var path = AnimationFactory.ANIMATIONS_FOLDER + name;
            var tint = TintOf(name);
            if (name.EndsWith("Shooter", StringComparison.Ordinal))
            {
                runtime.Templates.RegisterIfMissing(path, () => Shooter(runtime, name, tint, type == AnimationType.PurplePowerUpShooter));
            }
            else if (name.EndsWith("Explosion", StringComparison.Ordinal))
            {
                runtime.Templates.RegisterIfMissing(path, () => Explosion(runtime, name, tint));
            }
            else if (name.EndsWith("ComboPop", StringComparison.Ordinal) || name.EndsWith("PowerUpPop", StringComparison.Ordinal))
            {
                runtime.Templates.RegisterIfMissing(path, () => Pop(runtime, name, tint));
            }
        }

        foreach (var (color, target) in Returns)
        {
            runtime.Templates.RegisterIfMissing(RETURN_ITEMS + color, () => ReturnItem(runtime, color, target));
        }
    }

    /// <summary>The colour an effect of that name shows: the first colour it names, gold for the combos.</summary>
    public static Color TintOf(string effectName)
    {
        ArgumentNullException.ThrowIfNull(effectName);
        foreach (var (color, _) in Returns)
        {
            if (effectName.StartsWith(color.ToString(), StringComparison.Ordinal))
            {
                return ColourLooks.Tint(color);
            }
        }

        return ComboTint;
    }

    // Hidden parts until a character charges the shot: the controller shows the object's direct children then.
    private static SceneObject Shooter(EngineRuntime runtime, string name, Color tint, bool dusty)
    {
        var effect = new SceneObject(runtime, name);
        var size = Game.Core.Board.Grid.GridMetrics.Current.Size;
        Shape(effect, "Halo", SpriteShape.Circle, 1.45f * size, tint.WithAlpha(0.55f), -1).SetActive(false);
        Shape(effect, "Core", SpriteShape.Circle, 0.4f * size, BoardColours.Light, 2).SetActive(false);
        if (!dusty)
        {
            effect.AddComponent<ShooterController>();
            return effect;
        }

        var dust = Shape(effect, "Dust", SpriteShape.Circle, 1.8f * size, BoardColours.PowerUpDust, -2);
        dust.SetActive(false);
        effect.AddComponent<PurpleShooterController>().dustEffect = dust;
        return effect;
    }

    private static SceneObject Explosion(EngineRuntime runtime, string name, Color tint)
    {
        var effect = AnimationTemplates.BuildBurst(runtime, name, tint);
        effect.AddComponent<PowerUpAnimationEvents>();
        var blocking = effect.AddComponent<BlockingAnimationEvent>();
        var events = effect.AddComponent<AnimationEventHandler>();
        var release = new AnimationEventHandler.EventHandlerInfo { name = FinishBlocking };
        release.action.AddListener(blocking.FinishBlocking);
        events.handlers.Add(release);
        effect.AddComponent<Animator>().RuntimeAnimatorController = ExplosionAnimator(runtime);
        return effect;
    }

    // A burst with a lopsided flash that alternate columns turn upside down, so a row of pops does not repeat.
    private static SceneObject Pop(EngineRuntime runtime, string name, Color tint)
    {
        var effect = AnimationTemplates.BuildBurst(runtime, name, tint);
        var flash = Shape(effect, "Flash", SpriteShape.Capsule, 0.5f * Game.Core.Board.Grid.GridMetrics.Current.Size, Color.Lerp(tint, BoardColours.Light, 0.6f).WithAlpha(0.8f), 11);
        flash.Transform.LocalPosition = new Vector3(0f, 0.18f, 0f);
        effect.AddComponent<SkeletonAnimation>().SkeletonData = new SkeletonData(name);
        effect.AddComponent<FlipAlternateBubbles>();
        return effect;
    }

    private static SceneObject ReturnItem(EngineRuntime runtime, BubbleColor color, TransformUsage target)
    {
        var item = new SceneObject(runtime, color + "ReturnItem");
        var tint = ColourLooks.Tint(color);
        Shape(item, "Glow", SpriteShape.Circle, 0.7f, tint.WithAlpha(0.6f), 30);
        Shape(item, "Star", SpriteShape.Rect, 0.34f, BoardColours.Light, 31).Transform.LocalRotation = Quaternion.Euler(0f, 0f, 45f);
        Shape(item, "Core", SpriteShape.Circle, 0.3f, tint, 32);
        var sequence = item.AddComponent<PowerUpReturnSequence>();
        (sequence.usage, sequence.returnTime) = (target, ReturnTime);
        return item;
    }

    private static SceneObject Shape(SceneObject parent, string name, SpriteShape shape, float size, Color tint, int order)
    {
        var part = new SceneObject(parent.Runtime, name);
        part.SetParent(parent, false);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, shape == SpriteShape.Capsule ? new Vector2(size, size * 0.4f) : new Vector2(size, size), name: name);
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = order;
        return part;
    }

    private static AnimatorController ExplosionAnimator(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(PowerUpEffectTemplates), BuildExplosionAnimator);

    private static AnimatorController BuildExplosionAnimator()
    {
        var controller = new AnimatorController("PowerUpExplosion");
        var clip = new AnimationClip("explode", AnimationTemplates.BurstLifetime)
            .AddEvent(ItemReturnTime, nameof(PowerUpAnimationEvents.ItemReturn))
            .AddEvent(ReleaseTime, nameof(AnimationEventHandler.TriggerEvent), FinishBlocking);
        controller.StateMachine.DefaultState = controller.StateMachine.AddState("Explode", clip);
        return controller;
    }
}
