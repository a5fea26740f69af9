/*
 * Checks how a fireworks booster splits its scanned bubbles into timed groups and when it cues the
 * kids animation. Each test has Trigger build a row of bubbles with a scan location on each,
 * passes the trigger's own scan to Setup, and then reads the groups, the reaction delays or the
 * animator's state.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay.Boosters;
using TestSupport;

namespace Game.Tests.LevelPlay.Boosters;

public sealed class FireworksTriggerTests : IDisposable
{
    private const int BoardLayer = 10;
    private const float Step = 0.25f;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(15, new[] { 7, 7, 1 }, 2.5f)]
    [InlineData(7, new[] { 7 }, 0.5f)]
    public void The_scan_goes_off_in_shuffled_groups_of_seven_at_equal_steps_and_shows_the_kids_half_a_step_before_the_last(int bubbles, int[] sizes, float kidsSteps)
    {
        var trigger = Trigger(bubbles, out var display);
        trigger.Setup(trigger.FireworksScan, trigger.definition!, null);

        var reactions = trigger.CreateReactions();
        // Fifteen bubbles make groups of 7, 7 and 1 with delays of 0, 0.25 and 0.5 seconds.
        Assert.Equal(sizes.Select((_, i) => i * Step), reactions.Select(r => r.Delay));
        Assert.Equal(sizes, trigger.FireworksScan().Select(g => g.Count()));

        // The scan above started the kids' wait twice; either one shows them at the same moment.
        var frames = (int)MathF.Round(kidsSteps * Step * 60f);
        // For 15 bubbles 2.5 × 0.25 × 60 is 37.5 frames, rounded to 38; for 7 it is 7.5, rounded
        // to 8. Checking two frames before and two after that count leaves room for the rounding.
        host.Step(frames - 2);
        Assert.Equal("Idle", display.GetCurrentAnimatorStateInfo(0).Name);
        host.Step(4);
        Assert.Equal("Kids", display.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Every_bubble_of_the_scan_is_in_exactly_one_group()
    {
        var trigger = Trigger(15, out _);
        trigger.Setup(trigger.FireworksScan, trigger.definition!, null);

        var names = trigger.FireworksScan().SelectMany(g => g).Select(o => o.Name).ToList();
        // The groups are shuffled, so both sides are sorted; a bubble lost or repeated between
        // groups still shows.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => $"bubble {i}").Order(), names.Order());
    }

    private FireworksTrigger Trigger(int bubbles, out Animator display)
    {
        for (var i = 0; i < bubbles; i++)
        {
            var bubble = new SceneObject(host.Runtime, $"bubble {i}") { Layer = BoardLayer };
            // Centres one unit apart with radius 0.5 match the scan locations below, so each
            // location lies on its own bubble's centre.
            bubble.Transform.Position = new Vector3(i, 0f, 0f);
            bubble.AddComponent<CircleCollider2D>().Radius = 0.5f;
        }

        var scan = new PowerUpScanDefinition
        {
            areaOfEffect = [new Vector2(bubbles, 0f)],
            scanGroups = [new ScanGroup { scanLocations = [.. Enumerable.Range(0, bubbles).Select(i => new Vector2(i, 0f))], delayAfterThis = Step }],
        };
        var shot = new SceneObject(host.Runtime, "Shot");
        var rider = new SceneObject(host.Runtime, "Overlay");
        rider.SetParent(shot, worldPositionStays: false);
        var trigger = rider.AddComponent<FireworksTrigger>();
        trigger.definition = new PowerUpComboDefinition { powerupScanDefinition = scan };

        var controller = new AnimatorController();
        controller.AddParameter(FireworksTrigger.ShowKidsTrigger, AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState("Idle");
        // The trigger is the only way out of Idle, so reaching Kids proves that the component set
        // it.
        idle.AddTransition(controller.StateMachine.AddState("Kids")).When(FireworksTrigger.ShowKidsTrigger);
        display = new SceneObject(host.Runtime, "Display").AddComponent<Animator>();
        display.RuntimeAnimatorController = controller;
        trigger.animator = display;
        host.Step();
        return trigger;
    }
}
