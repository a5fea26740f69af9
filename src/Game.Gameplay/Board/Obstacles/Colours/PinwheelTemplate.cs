using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>The pinwheel's look: a white disc under a bar of blades in the cycle's colour and a darker axle.</summary>
public static class PinwheelTemplate
{
    public const string BLADES = "Blades";
    public const string AXLE = "Axle";
    public const string IDLE = "Idle";
    public const string SPIN = "Spin";

    /// <summary>Seconds of the spin, and the moment in it when the blades take the new colour.</summary>
    public const float SpinLength = 0.5f;
    public const float SwapTime = 0.25f;

    private static readonly AnimationType[] Deaths =
    [
        AnimationType.PinwheelDestroyBlue, AnimationType.PinwheelDestroyRed, AnimationType.PinwheelDestroyYellow,
        AnimationType.PinwheelDestroyGreen, AnimationType.PinwheelDestroyPurple, AnimationType.PinwheelDestroyPink,
    ];

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (bubble, pinwheel) = ColourLooks.Bubble<ColorChangeObstacle>(runtime, BubbleType.Pinwheel);
        ColourLooks.Part(bubble, "Disc", SpriteShape.Circle, new Vector2(1f, 1f), BoardColours.PinwheelDisc, 0);
        var blades = ColourLooks.Part(bubble, BLADES, SpriteShape.Capsule, new Vector2(0.9f, 0.34f), ColourLooks.Unlit, 1);
        var axle = ColourLooks.Part(bubble, AXLE, SpriteShape.Circle, new Vector2(0.22f, 0.22f), ColourLooks.Unlit, 2);

        // One blade shape for every colour: the tint tells the colours apart.
        pinwheel.blades = new ColorChangeObstacle.SpriteSwapData { renderer = blades, sprites = [.. Enumerable.Repeat(blades.Sprite!, 6)], tints = ColourLooks.IndexTints };
        pinwheel.axle = new ColorChangeObstacle.SpriteSwapData { renderer = axle, tints = [.. ColourLooks.IndexTints.Select(t => Color.Lerp(t, BoardColours.Dark, 0.4f))] };
        pinwheel.deathAnimations = [.. Deaths];

        var animator = bubble.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Shared(runtime);
        pinwheel.animator = animator;
        return bubble;
    }

    /// <summary>One graph per engine: idle, and a spin that swaps the colour half way round.</summary>
    public static AnimatorController Shared(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(PinwheelTemplate), BuildController);

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Pinwheel");
        controller.AddParameter(ColorChangeObstacle.TRIGGER_NAME, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE);
        var spin = machine.AddState(SPIN, new AnimationClip("spin", SpinLength)
            .AddRotation(BLADES, AnimationCurve.EaseInOut(0f, 0f, SpinLength, -360f))
            .AddEvent(SwapTime, nameof(ColorChangeObstacle.SetNextColor)));
        idle.AddTransition(spin).When(ColorChangeObstacle.TRIGGER_NAME);
        spin.AddTransition(idle).AfterExitTime();
        return controller;
    }
}
