/*
 * Covers how an animator is controlled and queried from code: state info, Play, override
 * controllers, disabling, speeds, rebinding and the handling of bad names. Most tests build a
 * graph with IdleAndRun, attach it through AnimationFixtures.Animate and advance a HeadlessHost in
 * 0.1 s frames. Results are read from the state info, from the clip events in MessageLog and from
 * the shared list that the StateLog behaviours write to. The first step enters the default state
 * at time 0, so n steps amount to n - 1 frames of playing time. Requests such as Play are carried
 * out during a later step, which is why calls, steps and asserts alternate.
 */
using Engine.Animation;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Idle is added first and so becomes the default state. No transition links the two states, so
    /// Run is reached by Play unless a test adds one; Fast has no effect until then. The Half event
    /// shows where in Run playback started.
    /// </summary>
    private static AnimatorController IdleAndRun(List<string> log)
    {
        var controller = new AnimatorController();
        controller.AddParameter("Fast", AnimatorControllerParameterType.Bool);
        controller.StateMachine.AddState("Idle", new AnimationClip("idle", 1f, loop: true)).Logged(log);
        controller.StateMachine.AddState("Run", new AnimationClip("run", 1f, loop: true).AddEvent(0.5f, "Half")).Logged(log);
        return controller;
    }

    [Fact]
    public void State_info_names_the_state_and_its_normalised_time_grows_past_one_in_a_loop()
    {
        using var host = new HeadlessHost(0.1);
        var (animator, _) = AnimationFixtures.Animate(IdleAndRun([]));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // the default state, ready once enabled

        // The first step enters Idle at 0 and the other 25 add 0.1 s each, which gives 2.5 passes
        // of the 1 s clip.
        host.Step(26);
        var info = animator.GetCurrentAnimatorStateInfo(0);

        Assert.True(info.IsName("Idle"));
        // A state answers to its short name and to its path with the layer name in front.
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Run"));
        Assert.Equal(Animator.StringToHash("Idle"), info.ShortNameHash);
        Assert.Equal(1f, info.Length);
        Assert.True(info.Loop);
        Assert.Equal(2.5f, info.NormalizedTime, 4);
        // The graph has one layer, so 0 is the last valid index and 1 is refused rather than
        // answered with empty info.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(1));
    }

    [Fact]
    public void Play_restarts_a_state_at_a_normalised_time_at_the_next_step()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var (animator, messages) = AnimationFixtures.Animate(IdleAndRun(log));
        host.Step();

        animator.Play("Run", 0, 0.5f);
        // Play only records a request: until the next step runs, the info still describes Idle.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.Step();

        Assert.Equal("1:Idle.Enter 2:Idle.Exit 2:Run.Enter", log.Joined());
        Assert.Equal(["2:Half"], messages.Received); // the event at the starting time fires
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        // Three steps take Run from 0.5 to 0.8, so the step after the Play call below must give
        // 0.9 if playback was not restarted.
        host.Step(3);
        animator.Play("Run"); // already playing, no time: goes on
        host.Step();
        Assert.Equal(0.9f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        animator.Play(Animator.StringToHash("Run"), 0, 0f); // by hash, an explicit time: starts over
        host.Step();
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        // An explicit time restarts the state as a real exit and enter, even though Run was
        // already playing.
        Assert.EndsWith("7:Run.Exit 7:Run.Enter", log.Joined());
    }

    /// <summary>Restarts whatever its object's animator plays at a chosen time whenever it is enabled.</summary>
    private sealed class StartAt : Behaviour
    {
        /// <summary>
        /// Runs before the animator itself is enabled in the test below, so the state query must
        /// already name the default state and the Play request must survive the animator's own
        /// start.
        /// </summary>
        protected override void OnEnable()
        {
            var animator = GetComponent<Animator>()!;
            animator.Play(animator.GetCurrentAnimatorStateInfo(0).ShortNameHash, 0, 0.25f);
        }
    }

    [Fact]
    public void Play_asked_before_the_animator_is_enabled_applies_when_it_starts()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Copies");
        // Inactive first, so that adding the components does not enable them one at a time;
        // SetActive(true) then enables them together, once the controller is set.
        obj.SetActive(false);
        obj.AddComponent<StartAt>(); // enabled before the animator below
        var animator = obj.AddComponent<Animator>();
        animator.RuntimeAnimatorController = IdleAndRun([]);

        obj.SetActive(true);
        host.Step(2);

        // The first step enters Idle at the requested 0.25 and the second adds 0.1. A lost request
        // would give 0.1 instead.
        Assert.Equal(0.35f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Play_of_an_unknown_state_is_a_warning()
    {
        using var host = new HeadlessHost(0.1);
        var (animator, _) = AnimationFixtures.Animate(IdleAndRun([]));
        host.Step();

        animator.Play("Nowhere");
        host.Step();

        // The failed request leaves the playing state alone.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Contains(host.LogLines, l => l.Contains("'Nowhere'", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_override_controller_plays_the_same_graph_with_swapped_clips()
    {
        using var host = new HeadlessHost(0.1);
        var controller = new AnimatorController("Bubble");
        var pop = controller.StateMachine.AddState("Pop", new AnimationClip("pop", 1f).AddEvent(0.5f, "Base"));
        // Without an argument the exit time is the end of the clip, so the length of the clip in
        // use decides when Pop is left.
        pop.AddTransition(controller.StateMachine.AddState("Gone")).AfterExitTime();
        // Replacements are keyed by the name of the clip, not of the state. The swapped clip
        // brings its own length and events, so Base must not fire on the tinted object.
        var red = new AnimatorOverrideController(controller, "RedBubble")
        {
            ["pop"] = new AnimationClip("red-pop", 0.2f).AddEvent(0.1f, "Red"),
        };
        var (plain, plainMessages) = AnimationFixtures.Animate(controller, "Plain");
        var (tinted, tintedMessages) = AnimationFixtures.Animate(red, "Tinted");

        host.Step();
        Assert.Equal(0.2f, tinted.GetCurrentAnimatorStateInfo(0).Length);
        // Six steps in all put both objects at 0.5 s. The tinted one fires Red at 0.1 s in frame 2
        // and leaves for Gone at 0.2 s in frame 3, while the plain one has just reached Base in
        // frame 6.
        host.Step(5);

        Assert.Equal(["6:Base"], plainMessages.Received);
        Assert.Equal(["2:Red"], tintedMessages.Received);
        Assert.True(tinted.GetCurrentAnimatorStateInfo(0).IsName("Gone"));
        Assert.True(plain.GetCurrentAnimatorStateInfo(0).IsName("Pop"));
        // Lists the replacement instead of the clip it stands for; Gone has no clip and adds
        // nothing.
        Assert.Equal(["red-pop"], red.AnimationClips.Select(c => c.Name));
    }

    [Fact]
    public void Disabling_forgets_states_and_parameters_unless_asked_to_keep_them()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var controller = IdleAndRun(log);
        // States are indexed in the order they were added: 0 is Idle, 1 is Run.
        controller.StateMachine.States[0].AddTransition(controller.StateMachine.States[1]).When("Fast");
        var (animator, _) = AnimationFixtures.Animate(controller);
        animator.SetBool("Fast", true);
        // Frame 1 enters Idle and moves straight on to Run because Fast is already true; frame 2
        // updates Run.
        host.Step(2);

        animator.Enabled = false;
        // The parameter is back at its default as soon as the animator is disabled, without
        // waiting for a step.
        Assert.False(animator.GetBool("Fast"));
        animator.Enabled = true;
        host.Step();
        // Had Fast survived, this step would have gone on to Run as frame 1 did.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.KeepStateOnDisable = true;
        animator.SetBool("Fast", true);
        // Frame 4 enters Run at 0, and frames 5 and 6 bring it to 0.2. Frame 8 then adds the last
        // 0.1.
        host.Step(3);
        animator.SceneObject.SetActive(false);
        host.Step();
        animator.SceneObject.SetActive(true);
        host.Step();

        Assert.True(animator.GetBool("Fast"));
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4); // frame 7 ran inactive
        // Disabling writes no Exit: Run.Update in frame 2 is followed directly by Idle.Enter in
        // frame 3. With the state kept, frame 8 goes on with an Update and no new Enter.
        Assert.Equal("1:Idle.Enter 1:Idle.Exit 1:Run.Enter 2:Run.Update 3:Idle.Enter 4:Idle.Update 4:Idle.Exit 4:Run.Enter 5:Run.Update 6:Run.Update 8:Run.Update",
            log.Joined());
    }

    [Fact]
    public void Speeds_multiply_and_unscaled_animators_run_while_time_is_stopped()
    {
        using var host = new HeadlessHost(0.1);
        var controller = new AnimatorController();
        controller.AddParameter("Rate", AnimatorControllerParameterType.Float).DefaultFloat = 1f;
        var state = controller.StateMachine.AddState("Spin", new AnimationClip("spin", 1f, loop: true));
        state.Speed = 2f;
        state.SpeedParameter = "Rate";
        var (scaled, _) = AnimationFixtures.Animate(controller, "Scaled");
        var (unscaled, _) = AnimationFixtures.Animate(controller, "Unscaled");
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        host.Step();

        scaled.SetFloat("Rate", 1.5f);
        scaled.Speed = 0.5f;
        // The factors are state speed 2, Rate 1.5 and animator speed 0.5, a product of 1.5. Two
        // steps of 0.1 s therefore advance the 1 s clip by 0.3.
        host.Step(2);
        Assert.Equal(0.3f, scaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1.5f, scaled.GetCurrentAnimatorStateInfo(0).SpeedMultiplier);

        Time.TimeScale = 0f;
        // The unscaled animator keeps Rate at its default of 1 and so moves 0.2 per step. Two
        // steps before the stop and two after it give 0.8, while the scaled one stays at 0.3.
        host.Step(2);

        Assert.Equal(0.3f, scaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.8f, unscaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void A_new_controller_or_a_rebind_starts_over_from_the_default_state()
    {
        using var host = new HeadlessHost(0.1);
        var log = new List<string>();
        var (animator, _) = AnimationFixtures.Animate(IdleAndRun(log));
        host.Step(3);

        animator.Rebind();
        host.Step();
        animator.RuntimeAnimatorController = IdleAndRun(log);
        host.Step();
        animator.RuntimeAnimatorController = null;
        host.Step();

        // Neither Rebind nor a new controller writes an Exit for the state it drops; both show up
        // as a fresh Enter at the next step. Frame 6 adds nothing because the controller is gone.
        Assert.Equal("1:Idle.Enter 2:Idle.Update 3:Idle.Update 4:Idle.Enter 5:Idle.Enter", log.Joined());
        Assert.False(animator.IsInitialized);
    }

    [Fact]
    public void Unknown_parameters_and_kind_mismatches_are_warnings_once_each()
    {
        using var host = new HeadlessHost(0.1);
        var (animator, _) = AnimationFixtures.Animate(IdleAndRun([]));

        animator.SetTrigger("Nope");
        animator.SetTrigger("Nope");
        // Fast exists but is a Bool, so this is the case of a wrong kind rather than an unknown
        // name.
        animator.SetInteger("Fast", 3);
        var none = new SceneObject("Bare").AddComponent<Animator>();
        none.SetBool("Anything", true);
        // An animator without a controller answers queries with empty values instead of throwing.
        Assert.Equal("", none.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(none.IsInTransition(0));

        Assert.False(animator.GetBool("Nope"));
        // Five parameter calls leave three lines, so repeating a name that was already reported,
        // by setter or getter, adds none.
        Assert.Equal(3, host.LogLines.Count(l => l.Contains("Animator", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Mistakes in building a graph throw at once, unlike the runtime calls above, which log a
    /// warning and carry on.
    /// </summary>
    [Fact]
    public void Graphs_refuse_conditions_that_cannot_hold()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Count", AnimatorControllerParameterType.Int);
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var a = controller.StateMachine.AddState("A");
        var t = a.AddTransition(controller.StateMachine.AddState("B"));
        var other = new AnimatorController().StateMachine.AddState("Elsewhere");

        Assert.Throws<ArgumentException>(() => t.When("Missing"));
        // When takes a Bool or a Trigger; a number needs AddCondition with a comparison and a
        // threshold.
        Assert.Throws<ArgumentException>(() => t.When("Count"));
        Assert.Throws<ArgumentException>(() => t.WhenNot("Go"));
        Assert.Throws<ArgumentException>(() => t.AddCondition(AnimatorConditionMode.Greater, 1f, "Go"));
        // Parameter names are unique across types: Go is already a Trigger, so a Bool of that name
        // is refused too.
        Assert.Throws<ArgumentException>(() => controller.AddParameter("Go", AnimatorControllerParameterType.Bool));
        Assert.Throws<ArgumentException>(() => controller.StateMachine.AddState("A"));
        // The target belongs to another controller, and a transition cannot leave its own graph.
        Assert.Throws<ArgumentException>(() => a.AddTransition(other));
        // The speed must come from a Float parameter, and Count is an Int.
        Assert.Throws<ArgumentException>(() => a.SpeedParameter = "Count");
    }

    [Fact]
    public void HasState_looks_in_the_given_layer_only()
    {
        using var host = new HeadlessHost(0.1);
        var controller = IdleAndRun([]);
        controller.AddLayer("Upper").StateMachine.AddState("Wave");
        var (animator, _) = AnimationFixtures.Animate(controller);

        Assert.True(animator.HasState(0, Animator.StringToHash("Run")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Wave")));
        Assert.True(animator.HasState(1, Animator.StringToHash("Wave")));
        // A bad layer index throws when a controller is present, whereas an animator without one
        // returns false even for layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.HasState(2, Animator.StringToHash("Run")));
        Assert.False(new SceneObject("Bare").AddComponent<Animator>().HasState(0, Animator.StringToHash("Run")));
    }
}
