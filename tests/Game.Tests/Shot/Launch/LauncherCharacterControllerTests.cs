/*
 * Drives a LauncherCharacterController with game events, aim points and animation messages, and
 * checks what it does to its animator, its skeleton and its listeners. The constructor builds the
 * templated character, swaps its animator for a probe and runs one frame, so a test begins with a
 * settled character. Send turns the words of a test case into events or calls, and Parameters
 * flattens the animator's state into one string to compare. Trigger counts travel another way:
 * ProbeController gives its triggers counting states, and their Count behaviours write into the
 * shared entered dictionary. Triggers are counted only when a state is entered, so a frame must
 * run between sending a step and reading the counts.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Launch;
using Game.Core.State;
using Game.TestSupport;
using Game.Core.Frame.Transforms;

namespace Game.Tests.Shot.Launch;

public sealed class LauncherCharacterControllerTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(1f / 60f).WithTransforms().WithBlockades();
    /// <summary>
    /// Times each probe state was entered, keyed by state name, which equals the trigger name. A
    /// trigger that was never taken has no key, so readers must treat a missing key as zero.
    /// </summary>
    private readonly Dictionary<string, int> entered = [];
    private readonly Animator animator;
    private readonly LauncherCharacterController controller;

    public LauncherCharacterControllerTests()
    {
        host.WithConfig(new GameConfig { input = new InputConfig { aimFlipThreshold = 0.3f, aimUnflipThreshold = -0.3f } });
        var origin = new SceneObject("LaunchBubble");
        // The origin lies away from zero on both axes, so a controller that measured aim from the
        // world origin instead of the launch bubble would give wrong angles and fail.
        origin.Transform.Position = new Vector3(1f, -4f, 0f);
        host.Transforms.Register(origin.Transform, TransformUsage.LaunchBubble);

        // The real figure for its skeleton, with a probe animator that counts every trigger taken.
        var character = LauncherCharacterTemplate.Build(host.Runtime, "Probe", "plain");
        // The template's animator is removed at once, not at the end of the frame, so the object
        // carries a single animator when the probe is added.
        SceneObject.DestroyImmediate(character.GetComponent<Animator>()!);
        animator = character.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ProbeController();
        controller = character.GetComponent<LauncherCharacterController>()!;
        // The controller must be pointed at the probe, because Parameters and the trigger counts
        // read only that animator.
        controller.launcherAnimator = animator;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps are split at ", " and sent in order. At rest the angle is 90, so "aim right" alone
    /// shows 45 while "aim right, fired" shows 90 again: firing resets the angle. Likewise "lost,
    /// extra moves" ends with LosingLevel False because the purchase takes the loss back.
    /// </summary>
    [Theory]
    [InlineData("start aiming", "Angle 90, Aiming True, LowMoves False, WonLevel False, LosingLevel False; ")]
    [InlineData("start aiming, stop aiming", "Angle 90, Aiming False, LowMoves False, WonLevel False, LosingLevel False; ")]
    [InlineData("start aiming, firing", "Angle 90, Aiming False, LowMoves False, WonLevel False, LosingLevel False; Firing 1")]
    [InlineData("aim right, fired", "Angle 90, Aiming False, LowMoves False, WonLevel False, LosingLevel False; ")]
    [InlineData("aim right", "Angle 45, Aiming False, LowMoves False, WonLevel False, LosingLevel False; ")]
    [InlineData("low moves", "Angle 90, Aiming False, LowMoves True, WonLevel False, LosingLevel False; ")]
    [InlineData("swap", "Angle 90, Aiming False, LowMoves False, WonLevel False, LosingLevel False; Swap 1")]
    [InlineData("won", "Angle 90, Aiming False, LowMoves False, WonLevel True, LosingLevel False; ")]
    [InlineData("lost", "Angle 90, Aiming False, LowMoves False, WonLevel False, LosingLevel True; ")]
    [InlineData("lost, extra moves", "Angle 90, Aiming False, LowMoves False, WonLevel False, LosingLevel False; ")]
    public void Level_and_aim_events_set_the_animators_parameters(string events, string expected)
    {
        foreach (var step in events.Split(", "))
        {
            Send(step);
        }

        // One frame lets the animator take a pending trigger; without it "Firing 1" and "Swap 1"
        // could not appear in the string.
        host.Step();

        Assert.Equal(expected, Parameters());
    }

    /// <summary>
    /// The two numbers are the heart count before and after. A gain neither triggers nor uses up
    /// the wait: "lost, hearts 3 4, hearts 4 3" still gives 1, from the drop to 3. Buying extra
    /// moves ends the wait, and without a loss there is none.
    /// </summary>
    [Theory]
    [InlineData("lost, hearts 3 4", 0)]
    [InlineData("lost, hearts 3 2", 1)]
    [InlineData("lost, hearts 3 2, hearts 2 1", 1)]
    [InlineData("lost, hearts 3 4, hearts 4 3", 1)]
    [InlineData("lost, extra moves, hearts 3 2", 0)]
    [InlineData("hearts 3 2", 0)]
    public void Only_the_first_heart_taken_after_a_lost_level_triggers_lost_level(string events, int lostTriggers)
    {
        foreach (var step in events.Split(", "))
        {
            Send(step);
            // Stepping after every event keeps triggers apart. If "hearts 3 2" and "hearts 2 1"
            // both set the trigger, two entries would be counted, where a single frame at the end
            // could merge them into one.
            host.Step();
        }

        Assert.Equal(lostTriggers, entered.GetValueOrDefault("LostLevel"));
    }

    // Thresholds: mirrored from x ≥ 0.3, back from x ≤ −0.3, unchanged between.
    [Theory]
    [InlineData(new[] { 0.5f }, true)]
    [InlineData(new[] { 0.3f }, true)]
    [InlineData(new[] { 0.5f, 0.1f }, true)]
    [InlineData(new[] { 0.5f, -0.1f }, true)]
    [InlineData(new[] { 0.5f, -0.3f }, false)]
    [InlineData(new[] { 0.1f }, false)]
    [InlineData(new[] { -0.6f, 0.2f }, false)]
    public void TheCharacterMirrorsPastTheFlipThresholdAndBackPastTheUnflipOne(float[] xs, bool mirrored)
    {
        foreach (var x in xs)
        {
            // Here x is the sideways part of a unit direction and the root supplies the upward
            // part, so x must lie within −1 to 1. For 0.5 the direction is about (0.5, 0.866), and
            // two units from the origin (1, −4) gives the target (2, −2.27).
            controller.OnMoveTarget(new Vector2(1f + x * 2f, -4f + MathF.Sqrt(1f - x * x) * 2f));
        }

        Assert.Equal(mirrored, controller.skeleton!.Skeleton!.FlipX);
    }

    /// <summary>
    /// Offsets are taken from the origin (1, −4): (3, −4) is (2, 0) and (−1, −4) is (−2, 0), and
    /// both give 90. The angle therefore carries no side; mirroring the skeleton does.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, 0f)]
    [InlineData(3f, -4f, 90f)]
    [InlineData(-1f, -4f, 90f)]
    [InlineData(1f, -6f, 180f)]
    [InlineData(1f, -4f, 0f)] // on the origin: no direction
    public void TheAngleIsTheUnsignedAngleFromStraightUp(float x, float y, float degrees)
    {
        controller.OnMoveTarget(new Vector2(x, y));

        Assert.Equal(degrees, animator.GetFloat(LauncherCharacterController.Angle), 1e-3f);
    }

    /// <summary>
    /// Both messages go to the character's scene object by name, as an animation would send them.
    /// One must raise the controller's own event, the other must reach the bus, and the final pair
    /// shows that neither happens twice.
    /// </summary>
    [Fact]
    public void The_throws_event_reaches_the_launcher_as_the_animation_fire_message()
    {
        var fired = 0;
        var parties = 0;
        controller.OnAnimationFire += () => fired++;
        EventBus.Current.AddEventHandler<StartBubblePartyEvent>(() => parties++);

        Assert.True(controller.SceneObject.SendMessage(LauncherCharacterController.ANIMATION_FIRE));
        Assert.True(controller.SceneObject.SendMessage(LauncherCharacterController.START_BUBBLE_PARTY));

        Assert.Equal((1, 1), (fired, parties));
    }

    private void Send(string step)
    {
        var bus = EventBus.Current;
        var bubble = controller.SceneObject;
        // "hearts 3 2" carries numbers, so the list pattern reduces it to "hearts" before
        // matching; other steps match whole, spaces included. A misspelt step, or "hearts" without
        // exactly two numbers, reaches the default and throws instead of passing unnoticed.
        switch (step.Split(' ') switch { ["hearts", _, _] => "hearts", _ => step })
        {
            case "start aiming": StartAimingEvent.Dispatch(); break;
            case "stop aiming": StopAimingEvent.Dispatch(); break;
            case "firing": bus.Dispatch(new BubbleFiringEvent(bubble)); break;
            case "fired": bus.Dispatch(new BubbleFiredEvent(bubble)); break;
            // From the origin (1, −4) this point is offset by (1, 1), which gives the 45 degrees
            // expected above.
            case "aim right": controller.OnMoveTarget(new Vector2(2f, -3f)); break;
            case "low moves": bus.Dispatch(new LowMovesEvent(3)); break;
            case "swap": SwapBubblesEvent.Dispatch(); break;
            case "won": bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Win)); break;
            case "lost": bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Lose)); break;
            case "extra moves": bus.Dispatch(new PurchasedExtraMovesEvent(0)); break;
            case "hearts":
                var parts = step.Split(' ');
                bus.Dispatch(new HeartsChangedEvent(long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                    long.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)));
                break;
            default: throw new ArgumentException($"Unknown step '{step}'.", nameof(step));
        }
    }

    /// <summary>
    /// The bools keep a fixed order and the triggers are sorted ordinally, so the text doesn't
    /// depend on dictionary order. With no trigger taken it ends in "; ", trailing space included,
    /// and the expected strings must match that.
    /// </summary>
    private string Parameters()
    {
        var bools = string.Join(", ", new[] { "Aiming", "LowMoves", "WonLevel", "LosingLevel" }.Select(n => $"{n} {animator.GetBool(n)}"));
        var triggers = string.Join(", ", entered.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
        return FormattableString.Invariant($"Angle {animator.GetFloat("Angle"):0.###}, {bools}; {triggers}");
    }

    /// <summary>The character's parameters, and a state per trigger that counts how often the trigger was taken.</summary>
    private AnimatorController ProbeController()
    {
        // Parameters are copied by name and type from the character's real animator, so the probe
        // accepts what the controller sets without a second list to maintain.
        var probe = new AnimatorController("Probe");
        foreach (var parameter in LauncherCharacterAnimator.Build().Parameters)
        {
            probe.AddParameter(parameter.Name, parameter.Type);
        }

        var machine = probe.StateMachine;
        // Rest has no counting behaviour, so a case that takes no trigger leaves the counts empty.
        machine.AddState("Rest");
        foreach (var trigger in new[] { "Firing", "Swap", "LostLevel" })
        {
            // The behaviour is handed the test's own dictionary. Left with the one it creates for
            // itself, its counts would never reach the assertions.
            var state = machine.AddState(trigger).AddBehaviour<Count>(c => c.Entered = entered);
            machine.AddAnyStateTransition(state).When(trigger);
        }

        return probe;
    }

    private sealed class Count : StateBehaviour
    {
        public Dictionary<string, int> Entered = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Entered[stateInfo.Name] = Entered.GetValueOrDefault(stateInfo.Name) + 1;
    }
}
