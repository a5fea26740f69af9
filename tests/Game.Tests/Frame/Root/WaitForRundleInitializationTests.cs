/*
 * Checks the animator state behaviour that holds the splash until the game services are announced.
 * SplashAnimator builds a two-state machine whose only way out of Wait is the advance trigger, and
 * Announce dispatches the event that makes the behaviour set it. The two tests differ only in
 * whether the state is entered before or after that event.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class WaitForRundleInitializationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GlobalState root;

    public WaitForRundleInitializationTests() => root = GameTestHost.CreateRoot(host);

    public void Dispose() => host.Dispose();

    private Animator SplashAnimator()
    {
        var controller = new AnimatorController("Splash");
        controller.AddParameter(WaitForRundleInitialization.AdvanceTrigger, AnimatorControllerParameterType.Trigger);
        var wait = controller.StateMachine.AddState("Wait").AddBehaviour<WaitForRundleInitialization>();
        wait.AddTransition(controller.StateMachine.AddState("Next")).When(WaitForRundleInitialization.AdvanceTrigger);
        var animator = new SceneObject(host.Runtime, "Splash").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    private void Announce() => EventBus.Current.Dispatch(new RundleInitializedEvent(root.Descriptor!));

    [Fact]
    public void The_state_advances_once_the_services_are_up()
    {
        var animator = SplashAnimator();
        // Lets the animator enter Wait first; an announcement made before that would be missed.
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wait"));

        Announce();
        host.Step(2);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Next"));
    }

    /// <summary>
    /// The event is not replayed to a state entered later. Ten frames pass without a move, where
    /// two are enough in the test above, so the animator must exist before the services come up.
    /// </summary>
    [Fact]
    public void Entered_after_the_announcement_it_waits_for_good()
    {
        Announce();
        var animator = SplashAnimator();
        host.Step(10);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wait"));
    }
}
