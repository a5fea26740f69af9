/*
 * Builds the TV's object and its animator graph in code. Build adds the set, the screen and the
 * hidden sparks, then hands the effects and the animator to TVBubbleController. The graph and the
 * controller are tied by names alone: the controller's trigger constants start the states, and an
 * event in the static clip calls OnHitAnimationFinished. Renaming one side without the other
 * breaks the hit sequence.
 */
using Engine.Maths;
using Engine.Particles;
using Game.Core.Board;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The TV's look: a dark set with a screen that flickers with static when hit and then lights up in its colour,
/// and a burst of sparks of each plain colour kept hidden for its pop.
/// </summary>
public static class TVTemplate
{
    /// <summary>
    /// Names both the child object and the target of the colour clips, so the two must stay equal.
    /// </summary>
    public const string SCREEN = "Screen";
    public const string IDLE = "Idle";
    public const string STATIC = "Static";
    /// <summary>
    /// Seconds; it places the last colour key and the end event, so it must stay above the key at
    /// 0.3.
    /// </summary>
    public const float StaticLength = 0.4f;

    private static readonly Color Snow = BoardColours.TVSnow;

    /// <summary>
    /// Must cover the same pairs as the controller's screenTriggersDictionary, or a trigger would
    /// be set that the graph has no state for.
    /// </summary>
    private static readonly (BubbleColor Color, string Trigger)[] Screens =
    [
        (BubbleColor.Blue, TVBubbleController.BLUE_SCREEN_TRIGGER),
        (BubbleColor.Green, TVBubbleController.GREEN_SCREEN_TRIGGER),
        (BubbleColor.Pink, TVBubbleController.PINK_SCREEN_TRIGGER),
        (BubbleColor.Purple, TVBubbleController.PURPLE_SCREEN_TRIGGER),
        (BubbleColor.Red, TVBubbleController.RED_SCREEN_TRIGGER),
        (BubbleColor.Yellow, TVBubbleController.YELLOW_SCREEN_TRIGGER),
        (BubbleColor.Rainbow, TVBubbleController.RAINBOW_SCREEN_TRIGGER),
    ];

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (bubble, tv) = ColourLooks.Bubble<TVBubbleController>(runtime, BubbleType.TV);
        ColourLooks.Part(bubble, "Set", SpriteShape.RoundedRect, new Vector2(0.96f, 0.8f), BoardColours.TVSet, 0, corner: 0.12f);
        // The screen is 0.24 smaller than the set in both directions, which leaves a rim of 0.12
        // on each side when both are centred.
        ColourLooks.Part(bubble, SCREEN, SpriteShape.RoundedRect, new Vector2(0.72f, 0.56f), ColourLooks.Unlit, 1, corner: 0.08f);
        tv.blueDeathEffect = Sparks(bubble, BubbleColor.Blue);
        tv.greenDeathEffect = Sparks(bubble, BubbleColor.Green);
        tv.pinkDeathEffect = Sparks(bubble, BubbleColor.Pink);
        tv.purpleDeathEffect = Sparks(bubble, BubbleColor.Purple);
        tv.redDeathEffect = Sparks(bubble, BubbleColor.Red);
        tv.yellowDeathEffect = Sparks(bubble, BubbleColor.Yellow);
        var animator = bubble.AddComponent<Animator>();
        // The graph is shared, so changing it through one TV would change the others of the same
        // engine.
        animator.RuntimeAnimatorController = Shared(runtime);
        tv.animator = animator;
        return bubble;
    }

    /// <summary>One graph per engine: idle, the static of a hit (which reports its end), and a lit screen per colour.</summary>
    public static AnimatorController Shared(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(TVTemplate), BuildController);

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("TV");
        controller.AddParameter(TVBubbleController.START_TRANSITION_TRIGGER, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE);
        // Snow at 0, 0.2 and 0.4 s alternates with the unlit screen at 0.1 and 0.3 s. It ends on
        // snow, the colour each lit clip starts from, so the screen does not jump.
        var snow = machine.AddState(STATIC, new AnimationClip("static", StaticLength)
            .AddColor(SCREEN, SetScreen, (0f, Snow), (0.1f, ColourLooks.Unlit), (0.2f, Snow), (0.3f, ColourLooks.Unlit), (StaticLength, Snow))
            .AddEvent(StaticLength, nameof(TVBubbleController.OnHitAnimationFinished)));
        // Starting from any state lets a TV that already shows a colour play the static again.
        machine.AddAnyStateTransition(snow).When(TVBubbleController.START_TRANSITION_TRIGGER);
        foreach (var (color, trigger) in Screens)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var lit = color == BubbleColor.Rainbow ? BoardColours.Light : ColourLooks.Tint(color);
            // The trigger's text also names the state and its clip, which fades from snow to the
            // colour in 0.2 s.
            var screen = machine.AddState(trigger, new AnimationClip(trigger, 0.2f).AddColor(SCREEN, SetScreen, (0f, Snow), (0.2f, lit)));
            machine.AddAnyStateTransition(screen).When(trigger);
        }

        machine.DefaultState = idle;
        return controller;
    }

    private static void SetScreen(SceneObject screen, Color color) => screen.GetComponent<SpriteRenderer>()?.Color = color;

    private static SceneObject Sparks(SceneObject bubble, BubbleColor color)
    {
        var effect = new SceneObject(bubble.Runtime, color + "Sparks");
        // As a child the effect follows the bubble; OnPopped detaches it so that it can outlast
        // the TV.
        effect.Transform.SetParent(bubble.Transform, worldPositionStays: false);
        var sparks = effect.AddComponent<ParticleSystem>();
        sparks.Loop = false;
        sparks.Duration = 0.5f;
        sparks.RateOverTime = 0f;
        // With no steady rate and no loop, these 14 particles at time 0 are the whole effect.
        sparks.Bursts.Add(new ParticleBurst(0f, 14));
        sparks.StartLifetime = 0.5f;
        sparks.StartSpeed = 2.5f;
        sparks.StartSize = 0.15f;
        sparks.StartColor = ColourLooks.Tint(color);
        sparks.Shape = ParticleEmitterShape.Circle;
        sparks.SortingLayerName = "Default";
        sparks.SortingOrder = 10;
        // Kept inactive until OnPopped switches it on, or the single burst would be spent before
        // the pop.
        effect.SetActive(false);
        return effect;
    }
}
