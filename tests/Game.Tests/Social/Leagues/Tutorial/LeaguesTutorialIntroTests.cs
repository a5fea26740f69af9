/*
 * Runs a leagues tutorial controller with two child steps on a headless screen of a chosen size
 * and checks which animator state is playing. The first step has no state name and must leave the
 * animator idle; moving on to the second must play its intro in the variant for the screen's
 * shape, or the plain intro when the animator lacks that variant.
 */
using Engine.Animation;
using Engine.Backends;
using Engine.Core;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.Tutorial;
using Game.TestSupport;

namespace Game.Tests.Social.Leagues.Tutorial;

/// <summary>Which animator state a leagues tutorial step plays, by the screen's shape and the states the animator has.</summary>
public sealed class LeaguesTutorialIntroTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Height over width is about 2.17 in the first two rows, 1.33 in the fourth and 1.78 in the
    /// last. The third is wider than tall and takes the landscape variant.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true, "Step_iphoneX_intro")]
    [InlineData(1125, 2436, false, "Step_intro")]
    [InlineData(1024, 768, true, "Step_Lands_intro")]
    [InlineData(768, 1024, true, "Step_3x4_intro")]
    [InlineData(1080, 1920, true, "Step_intro")]
    public void A_step_plays_the_screens_variant_of_its_intro_when_the_animator_has_it_and_a_nameless_step_plays_nothing(
        int width, int height, bool variants, string played)
    {
        var backend = (HeadlessBackend)host.Runtime.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (width, height);
        var graph = new AnimatorController();
        graph.StateMachine.AddState("Idle");
        foreach (var state in variants ? new[] { "Step_intro", "Step_iphoneX_intro", "Step_Lands_intro", "Step_3x4_intro" } : ["Step_intro"])
        {
            graph.StateMachine.AddState(state, new AnimationClip(state, 10f));
        }

        var root = new SceneObject(host.Runtime, "Tutorial");
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = graph;
        var controller = root.AddComponent<LeaguesTutorialController>();
        var entered = new List<string>();
        // Both steps are added before the first frame, and their order under the root is the order
        // in which they are entered.
        Step(root, "", () => entered.Add("quiet"));
        Step(root, "Step", () => entered.Add("step"));
        host.Step(2);
        Assert.Equal(["quiet"], entered);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        controller.ChangeToNextStep();
        host.Step();

        Assert.Equal(["quiet", "step"], entered);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(played), animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    private static void Step(SceneObject root, string state, Action enter)
    {
        // The count is read before the step is parented, so the names run Step0, Step1.
        var step = new SceneObject(root.Runtime, "Step" + root.Children.Count).AddComponent<LeaguesTutorialStep>();
        step.Transform.SetParent(root.Transform, false);
        (step.animatorStateName, step.stepEnterActions) = (state, [enter]);
    }
}
