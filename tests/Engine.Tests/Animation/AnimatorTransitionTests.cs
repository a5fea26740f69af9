/*
 * Pins down the frame in which state transitions are taken and the order of the callbacks around
 * them. Tests build a small graph, attach it through AnimationFixtures.Animate, set parameters
 * between steps and then compare either the current state or the StateLog text. The order is part
 * of the contract: in the step that leaves a state, its Update comes first, then its Exit, then
 * the Enter of the next state. Parameters set between two steps are seen by the next one, and a
 * trigger stays set until a transition uses it or it is reset.
 */
using Engine.Animation;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>Which frame a transition is taken in, with 0.1 s frames: the first frame enters the default state at 0.</summary>
public class AnimatorTransitionTests
{
    /// <summary>
    /// The expected frame is 1 + length * exitTime / 0.1, because frame 1 only enters the state.
    /// For example, 0.5 * 3 / 0.1 + 1 = 16.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1f, 6)] // the clip ends at frame 6 and the transition goes there
    [InlineData(1f, true, 0.5f, 6)] // halfway through a loop
    [InlineData(1f, true, 2f, 21)] // two passes of a loop
    [InlineData(0.5f, false, 3f, 16)] // an exit time past the end of a clip that holds its last pose
    public void An_exit_time_transition_goes_at_the_frame_that_reaches_it(float length, bool loop, float exitTime, int frame)
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        var a = controller.StateMachine.AddState("A", new AnimationClip("a", length, loop)).Logged(log);
        var b = controller.StateMachine.AddState("B").Logged(log);
        a.AddTransition(b).AfterExitTime(exitTime);
        AnimationFixtures.Animate(controller);

        host.Step(frame);

        Assert.Contains($"{frame}:B.Enter", log);
        Assert.DoesNotContain($"{frame - 1}:B.Enter", log);
    }

    [Fact]
    public void An_exit_time_below_one_is_tested_on_each_pass_and_waits_for_its_conditions()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Bool);
        var a = controller.StateMachine.AddState("A", new AnimationClip("a", 1f, loop: true));
        var b = controller.StateMachine.AddState("B").Logged(log);
        // Both tests must pass in the same frame: the exit time says when to look, and Go says
        // whether to leave.
        a.AddTransition(b).AfterExitTime(0.5f).When("Go");
        var (animator, _) = AnimationFixtures.Animate(controller);

        host.Step(7); // 0.5 passes at frame 6 while Go is false
        animator.SetBool("Go", true);
        // These steps run from 0.7 to 1.4, frames 8 to 15. Go is true throughout, but 0.5 has gone
        // by for this pass, so the transition must wait for the next one.
        host.Step(8);
        Assert.Empty(log);

        host.Step(1); // frame 16: 1.5
        Assert.Equal(["16:B.Enter"], log);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_tests_it()
    {
        using var host = new HeadlessHost(0.1);
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var a = controller.StateMachine.AddState("A");
        var b = controller.StateMachine.AddState("B");
        a.AddTransition(b).When("Go");
        // The way back tests the same trigger, so a trigger that was not used up would send the
        // animator straight back to A.
        b.AddTransition(a).When("Go");
        var (animator, _) = AnimationFixtures.Animate(controller);
        host.Step();

        animator.SetTrigger("Go");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));

        // Extra steps show that the used trigger does not come back later.
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));

        animator.SetTrigger("Go");
        // Resetting before the next step withdraws the trigger, so no transition sees it.
        animator.ResetTrigger("Go");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_trigger_set_where_no_transition_tests_it_waits_for_one()
    {
        using var host = new HeadlessHost(0.1);
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var a = controller.StateMachine.AddState("A", new AnimationClip("a", 0.3f));
        var b = controller.StateMachine.AddState("B");
        var c = controller.StateMachine.AddState("C");
        a.AddTransition(b).AfterExitTime();
        b.AddTransition(c).When("Go");
        var (animator, _) = AnimationFixtures.Animate(controller);

        animator.SetTrigger("Go"); // set while A, which ignores it, plays
        host.Step(4); // A ends at frame 4 and goes to B
        // Go is still set when B is entered, and the transition to C would pass, yet it is not
        // taken in the same step. B is left one frame later.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));

        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("C"));
    }

    [Fact]
    public void A_transition_from_any_state_wins_and_may_re_enter_its_own_state()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState("Idle").Logged(log);
        var walk = controller.StateMachine.AddState("Walk").Logged(log);
        var hit = controller.StateMachine.AddState("Hit", new AnimationClip("hit", 0.2f)).Logged(log);
        idle.AddTransition(walk).AfterExitTime(0f); // would go at frame 11 (every pass end)
        // Tested from whatever state is playing, Hit itself included, because re-entry is allowed
        // unless CanTransitionToSelf is switched off.
        controller.StateMachine.AddAnyStateTransition(hit).When("Hit");
        hit.AddTransition(idle).AfterExitTime();
        var (animator, _) = AnimationFixtures.Animate(controller);
        host.Step();

        animator.SetTrigger("Hit");
        host.Step();
        // Hit has just been entered, so this trigger restarts it in frame 3 and sets its 0.2 s
        // clip back to 0. It therefore ends in frame 5; without the restart it would have ended in
        // frame 4.
        animator.SetTrigger("Hit");
        host.Step();
        host.Step(2);

        Assert.Equal(
            "1:Idle.Enter 2:Idle.Update 2:Idle.Exit 2:Hit.Enter 3:Hit.Update 3:Hit.Exit 3:Hit.Enter 4:Hit.Update 5:Hit.Update 5:Hit.Exit 5:Idle.Enter",
            log.Joined());
    }

    [Fact]
    public void An_any_state_transition_that_may_not_re_enter_leaves_its_state_alone()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Down", AnimatorControllerParameterType.Bool);
        var fall = controller.StateMachine.AddState("Fall").Logged(log);
        // Down is a Bool and is not used up like a trigger. With re-entry allowed, the condition
        // would hold in each step and restart Fall over and over.
        controller.StateMachine.AddAnyStateTransition(fall).When("Down").CanTransitionToSelf = false;
        var (animator, _) = AnimationFixtures.Animate(controller);

        animator.SetBool("Down", true);
        // Fall is entered in frame 1 as the default state, and the log must show no second Enter.
        host.Step(3);

        Assert.Equal("1:Fall.Enter 2:Fall.Update 3:Fall.Update", log.Joined());
    }

    /// <summary>
    /// The arguments are type, mode, threshold, value and result, so the first row asks whether 3
    /// is greater than 2. Greater is strict, as the 3 against 3 row shows. If and IfNot look at the
    /// Bool itself, and their threshold is just a filler 0.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 3f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 4f, 4f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 4f, 4f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.75f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.75f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Equals, 0.5f, 0.5f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    public void Conditions_compare_their_parameter(
        AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        using var host = new HeadlessHost(0.1);
        var controller = new AnimatorController();
        controller.AddParameter("P", type);
        var a = controller.StateMachine.AddState("A");
        var b = controller.StateMachine.AddState("B");
        a.AddTransition(b).AddCondition(mode, threshold, "P");
        var (animator, _) = AnimationFixtures.Animate(controller);
        // The value travels as a float for all three types and goes through the setter of the
        // right kind, since a mismatched setter only logs a warning and would leave the parameter
        // at its default.
        switch (type)
        {
            case AnimatorControllerParameterType.Int:
                animator.SetInteger("P", (int)value);
                break;
            case AnimatorControllerParameterType.Float:
                animator.SetFloat("P", value);
                break;
            default:
                // For a Bool, 0 stands for false and anything else for true.
                animator.SetBool("P", value != 0f);
                break;
        }

        // B has no transition out, so once taken the move cannot be undone by the second step.
        host.Step(2);

        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_cross_fade_keeps_the_old_state_playing_and_switches_when_it_ends()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var a = controller.StateMachine.AddState("A").Logged(log);
        var b = controller.StateMachine.AddState("B").Logged(log);
        // The fade starts in frame 2 and has run for 0.1, 0.2 and 0.3 after frames 3, 4 and 5.
        // Frame 5 is the first to pass 0.25, so the switch happens there.
        a.AddTransition(b).When("Go").WithDuration(0.25f);
        var (animator, _) = AnimationFixtures.Animate(controller);
        host.Step();

        animator.SetTrigger("Go");
        host.Step();
        // While the fade runs, A remains the current state and B is reported as the next one.
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));

        host.Step(3);

        Assert.False(animator.IsInTransition(0));
        // B has no callbacks during the fade. Its Enter comes together with the Exit of A at the
        // end, not at the start.
        Assert.Equal("1:A.Enter 2:A.Update 3:A.Update 4:A.Update 5:A.Update 5:A.Exit 5:B.Enter", log.Joined());
    }

    [Fact]
    public void Sub_state_machines_are_entered_through_their_default_state()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState("Idle").Logged(log);
        var combo = controller.StateMachine.AddStateMachine("Combo");
        // A behaviour on the machine gets Enter, Update and Exit for the states inside it, plus
        // MachineEnter and MachineExit when its border is crossed.
        combo.AddBehaviour<StateLog>(b => (b.Log, b.Label) = (log, "Combo"));
        var first = combo.AddState("First", new AnimationClip("first", 0.1f)).Logged(log);
        var second = combo.AddState("Second").Logged(log);
        // The target is the machine itself; First, the state added first, is the one entered.
        idle.AddTransition(combo).When("Go");
        first.AddTransition(second).AfterExitTime();
        second.AddTransition(idle).When("Go");
        var (animator, _) = AnimationFixtures.Animate(controller);
        host.Step();
        // Drops the Enter of Idle in frame 1, so the expected text starts with the trigger.
        log.Clear();

        animator.SetTrigger("Go");
        // Frame 2 uses the trigger to enter First, and frame 3 reaches the end of its 0.1 s clip
        // and goes to Second. Second tests Go as well but stays until the trigger is set again.
        host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Combo.Second"));
        animator.SetTrigger("Go");
        host.Step();

        // A state's own behaviour runs before the machine's for Enter, Update and Exit.
        // MachineEnter comes before the first inner Enter and MachineExit after the last inner
        // Exit. The move from First to Second stays inside Combo and writes neither.
        Assert.Equal(
            "2:Idle.Update 2:Idle.Exit 2:Combo.MachineEnter 2:First.Enter 2:Combo.Enter " +
            "3:First.Update 3:Combo.Update 3:First.Exit 3:Combo.Exit 3:Second.Enter 3:Combo.Enter " +
            "4:Second.Update 4:Combo.Update 4:Second.Exit 4:Combo.Exit 4:Combo.MachineExit 4:Idle.Enter",
            log.Joined());
    }

    [Fact]
    public void A_behaviour_that_sets_a_trigger_on_entry_moves_on_at_the_next_step()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Start", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Advance", AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState("Idle");
        var a = controller.StateMachine.AddState("A");
        // StateLog clears OnEnter before calling it, so Advance is set once, from inside the Enter
        // of A.
        a.AddBehaviour<StateLog>(b => (b.Log, b.Label, b.OnEnter) = (log, "A", x => x.SetTrigger("Advance")));
        var b = controller.StateMachine.AddState("B").Logged(log);
        idle.AddTransition(a).When("Start");
        a.AddTransition(b).When("Advance");
        var (animator, _) = AnimationFixtures.Animate(controller);
        host.Step();

        animator.SetTrigger("Start");
        // The first step enters A, which sets Advance while that step is running. The second step
        // updates A and then takes the transition, so a trigger set on entry costs one frame.
        host.Step(2);

        Assert.Equal("2:A.Enter 3:A.Update 3:A.Exit 3:B.Enter", log.Joined());
    }

    [Fact]
    public void The_first_step_enters_the_default_state_and_may_leave_it_at_once()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("SkipIntro", AnimatorControllerParameterType.Trigger);
        var intro = controller.StateMachine.AddState("Intro", new AnimationClip("intro", 1f)).Logged(log);
        var idle = controller.StateMachine.AddState("Idle").Logged(log);
        intro.AddTransition(idle).AfterExitTime();
        // Separate transitions are alternatives: this one needs no exit time and can leave Intro
        // early. Chaining both tests on one transition would demand the end of the clip and the
        // trigger together.
        intro.AddTransition(idle).When("SkipIntro");
        var (animator, _) = AnimationFixtures.Animate(controller);

        animator.SetTrigger("SkipIntro");
        host.Step();

        // The three callbacks share frame 1, and Intro gets no Update because it is left in the
        // step that entered it. By exit time alone it would have been left in frame 11.
        Assert.Equal("1:Intro.Enter 1:Intro.Exit 1:Idle.Enter", log.Joined());
    }
}
