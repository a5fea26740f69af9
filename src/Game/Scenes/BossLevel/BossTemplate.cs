using Engine.Physics;
using Game.Core.Frame.Sound;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Boss;

namespace Game.Scenes.BossLevel;

/// <summary>
/// The boss built in code: its controller, animator graph, collider, puzzle placer and hit on the root; the damage
/// view with its own animator and display controller as the first child; the pitching "Plane Rig" below it.
/// </summary>
public static partial class BossTemplate
{
    public const string Path = "Bosses/Boss";
    public const string DamageViewName = "DamageView";
    public const string PlaneRigName = "Plane Rig";

    /// <summary>The boss is hit within this radius of its centre, in bubble sizes.</summary>
    public const float ColliderRadius = 0.7f;

    /// <summary>Seconds over which a whole puzzle leaves the boss.</summary>
    public const float ReleaseDuration = 1.2f;

    /// <summary>World units per second of a released bubble.</summary>
    public const float ReleaseSpeed = 14f;

    // Only flying shots meet this layer: the aim line, the camera pans and the active area look past the boss.
    public const Layers BossLayer = Layers.Water;

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
        BossEffects.RegisterMissing(runtime);
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var boss = new SceneObject(runtime, "Boss") { Layer = (int)BossLayer };
        DamageView(boss);
        boss.AddComponent<CircleCollider2D>().Radius = ColliderRadius;

        var animator = boss.AddComponent<Animator>();
        animator.RuntimeAnimatorController = BossAnimator.Shared(runtime);
        var controller = boss.AddComponent<BossController>();
        controller.animator = animator;
        controller.hitSound = Sound("BossHit");
        controller.finalHitSound = Sound("BossFinalHit");
        boss.AddComponent<BossBubbleHit>().controller = controller;

        var placer = boss.AddComponent<BossBubblePlacer>();
        placer.releaseDuration = ReleaseDuration;
        placer.releaseSpeed = ReleaseSpeed;
        placer.releaseSound = Sound("BossRelease");
        placer.settleSound = Sound("BossBubbleSettle");

        var cry = boss.AddComponent<StartDuelistCryHandler>();
        Handle(boss.AddComponent<AnimationEventHandler>(), BossAnimator.CryEvent, cry.StartDuelistCry);
        return boss;
    }

    /// <summary>The boss's look: skins by damage, the smoke and impacts of each effect level, the flash and the shake.</summary>
    private static SceneObject DamageView(SceneObject boss)
    {
        var runtime = boss.Runtime;
        var view = new SceneObject(runtime, DamageViewName);
        view.SetParent(boss, false);
        PlaneRig(view);

        var skeleton = view.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Skins();
        view.AddComponent<Animator>().RuntimeAnimatorController = BossViewAnimators.DamageView(runtime);

        var display = view.AddComponent<BossDisplayController>();
        display.damageSkins = [.. DamageSkins];
        display.smokeTemplates = BossEffects.Smoke(runtime);
        display.impactTemplates = BossEffects.Impacts(runtime);

        var shake = view.AddComponent<ScreenShake>();
        shake.duration = 0.35f;
        shake.magnitude = 0.15f;

        var events = view.AddComponent<AnimationEventHandler>();
        Handle(events, BossViewAnimators.DamageSkinEvent, display.UpdateDamageSkin);
        Handle(events, BossViewAnimators.ShakeEvent, shake.StartScreenShake);
        return view;
    }

    private static void Handle(AnimationEventHandler handler, string name, Action action)
    {
        var entry = new AnimationEventHandler.EventHandlerInfo { name = name };
        entry.action.AddListener(action);
        handler.handlers.Add(entry);
    }

    private static SoundDefinition Sound(string clip) =>
        new() { category = SoundCategory.Game, repeatDelay = 0.05f, maxSimulataneous = 2, resources = [clip] };
}
