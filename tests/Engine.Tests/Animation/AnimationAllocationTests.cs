/*
 * Builds a scene of 100 objects that run animators, skeleton animations and endless tweens
 * together, then checks that stepping it leaves no heap allocations. Setup and a warm-up run come
 * first, because objects, closures and caches created there must stay outside the measurement.
 * Allocations.SteadyState then runs 200 frames in its callback, including state changes, and the
 * final asserts confirm that animation really ran and logged no errors.
 */
using Engine.Animation;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>A memory assertion, not a timing one: steady animation frames must not allocate.</summary>
public class AnimationAllocationTests
{
    private sealed class Counter : StateBehaviour
    {
        public int Updates { get; private set; }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
    }

    [Fact]
    public void Steady_tweens_animators_and_skeletons_allocate_nothing()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Rate", AnimatorControllerParameterType.Float).DefaultFloat = 1f;
        var clip = new AnimationClip("bob", 0.5f, loop: true)
            .AddPosition("Child", AnimationCurve.Linear(0f, 0f, 0.5f, 1f), AnimationCurve.EaseInOut(0f, 0f, 0.5f, 2f))
            .AddRotation("", AnimationCurve.Linear(0f, 0f, 0.5f, 360f));
        var idle = controller.StateMachine.AddState("Idle", clip).AddBehaviour<Counter>();
        idle.SpeedParameter = "Rate";
        var other = controller.StateMachine.AddState("Other", clip);
        idle.AddTransition(other).When("Go");
        // Brings an animator back to Idle by itself halfway through the 0.5 s clip, so one trigger
        // exercises two state changes.
        other.AddTransition(idle).AfterExitTime(0.5f);
        var data = new SkeletonData("s").AddAnimation(new AnimationClip("spin", 0.3f, loop: true)
            .AddRotation("bone", AnimationCurve.Linear(0f, 0f, 0.3f, 90f)));
        var animators = new List<Animator>();
        for (var i = 0; i < 100; i++)
        {
            var obj = new SceneObject("a" + i);
            new SceneObject("Child").SetParent(obj);
            new SceneObject("bone").SetParent(obj);
            var animator = obj.AddComponent<Animator>();
            animator.RuntimeAnimatorController = controller;
            animators.Add(animator);
            var skeleton = obj.AddComponent<SkeletonAnimation>();
            skeleton.InitialAnimation = "spin";
            skeleton.SkeletonData = data;
            Tweens.Scale(obj.Transform, 2f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            // Declared inside the loop so that each tween's getter and setter capture their own
            // variable instead of sharing one.
            var value = 0f;
            Tweens.Float(() => value, v => value = v, 1f, 0.3f).SetLoops(-1).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        }

        // Warm up through a transition and back: first uses of a code path may set up caches.
        animators[0].SetTrigger("Go");
        host.Step(60);
        var allocated = Allocations.SteadyState(() =>
        {
            for (var frame = 0; frame < 200; frame++)
            {
                // With 100 animators, frames 0, 20, 40 and so on pick animators 0, 20, 40, 60 and
                // 80, twice each in 200 frames.
                if (frame % 20 == 0)
                {
                    animators[frame % animators.Count].SetTrigger("Go");
                }

                host.Step();
            }
        });

        Assert.Equal(0, allocated);
        // Animator 1 is never picked by the trigger loop, so it stays in Idle. This guards against
        // a zero that comes from nothing being animated.
        Assert.True(animators[1].GetBehaviour<Counter>()!.Updates > 100);
        Assert.Empty(host.Errors);
    }
}
