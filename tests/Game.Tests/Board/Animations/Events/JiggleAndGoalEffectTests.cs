/*
 * Checks two animator state behaviours: one that sets a jiggle trigger at random intervals, and
 * one that, on state entry, plays an effect found through a registered icon. The first test
 * updates an animator by hand and counts entries into the jiggle state with a nested counting
 * behaviour. The second builds a small scene in the game host, calls the behaviour directly and
 * reads which state the panel's animator ends in.
 */
using Engine.Animation;
using Engine.Core;
using Game.Gameplay.Board.Animations.Events;
using Game.Core.Frame.Transforms;
using Game.TestSupport;
using Random = Engine.Maths.Random;

namespace Game.Tests.Board.Animations.Events;

public sealed class JiggleAndGoalEffectTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_state_updated_sixty_times_a_second_jiggles_about_once_every_six_seconds()
    {
        var controller = new AnimatorController();
        controller.AddParameter("jiggle", AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState("Idle", new AnimationClip("idle", 1f, loop: true)).AddBehaviour<JiggleAction>();
        var twitch = controller.StateMachine.AddState("Twitch").AddBehaviour<EnterCounter>();
        idle.AddTransition(twitch).When("jiggle");
        // With no condition on this transition the animator returns to Idle by itself; without the
        // return the count would stop at 1.
        twitch.AddTransition(idle);
        var animator = new SceneObject("Bubble").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // The fixed seed makes the random draws, and so the count, repeat from run to run.
        Random.InitState(360);

        // 600 seconds at 60 updates a second: about a hundred jiggles.
        for (var i = 0; i < 36_000; i++)
        {
            animator.Update(1f / 60f);
        }

        // The band is 30 either side of the expected 100, so it checks the rate and not one exact
        // sequence of draws.
        Assert.InRange(animator.GetBehaviour<EnterCounter>()!.Count, 70, 130);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Entering_plays_the_effect_of_the_animator_above_the_rescue_goal_icon(bool iconRegistered, bool expected)
    {
        game.WithTransforms();
        var holder = new SceneObject("GoalPanel");
        var panel = holder.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddParameter("PlayVFX", AnimatorControllerParameterType.Trigger);
        controller.StateMachine.AddState("Idle").AddTransition(controller.StateMachine.AddState("Burst")).When("PlayVFX");
        panel.RuntimeAnimatorController = controller;
        var icon = new SceneObject("Icon");
        icon.SetParent(holder);
        if (iconRegistered)
        {
            game.Transforms.Register(icon.Transform, TransformUsage.RescueGoalIcon);
        }

        // The bird's animator has no link to the panel, so Burst is reached through the registered
        // icon and its parent, or not at all.
        new PlayGoalVFX().OnStateEnter(new SceneObject("Bird").AddComponent<Animator>(), default, 0);
        game.Step(2);

        Assert.Equal(expected, panel.GetCurrentAnimatorStateInfo(0).IsName("Burst"));
    }

    private sealed class EnterCounter : StateBehaviour
    {
        public int Count { get; private set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Count++;
    }
}
