/*
 * Checks when an animator sends the events of a clip, by playing one-state graphs and reading what
 * the object's MessageLog received. Entries start with the frame number, so an assertion covers
 * the frame, the order and the argument at once. OneState builds the graph,
 * AnimationFixtures.Animate attaches it to an object, and host.Step drives time forward.
 */
using Engine.Animation;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>Clip events fire once per pass at the frame that reaches their time (0.1 s frames).</summary>
public class AnimatorEventTests
{
    /// <summary>
    /// The sole state is also the default one, so the clip starts on the first step without a Play
    /// call or a parameter.
    /// </summary>
    private static AnimatorController OneState(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.StateMachine.AddState("Play", clip);
        return controller;
    }

    [Fact]
    public void A_looping_clip_fires_its_start_middle_and_end_events_on_every_pass()
    {
        using var host = new HeadlessHost(0.1);
        var clip = new AnimationClip("Loop", 1f, loop: true)
            .AddEvent(0f, "Zero")
            .AddEvent(0.3f, "Mid", 7)
            .AddEvent(1f, "End", "done");
        var (_, messages) = AnimationFixtures.Animate(OneState(clip));

        host.Step(14);

        // Frame 1 enters the state at 0; each later frame adds 0.1 s, so 0.3 s is frame 4 and 1 s is frame 11.
        Assert.Equal(["1:Zero", "4:Mid(7)", "11:End(done)", "11:Zero", "14:Mid(7)"], messages.Received);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_end_event_once_and_then_holds()
    {
        using var host = new HeadlessHost(0.1);
        // The events are added out of time order on purpose: Mid at 0.2 s must still arrive before
        // End at 0.5 s.
        var clip = new AnimationClip("Once", 0.5f).AddEvent(0.5f, "End").AddEvent(0.2f, "Mid", 0.25f);
        var (animator, messages) = AnimationFixtures.Animate(OneState(clip));

        host.Step(20);

        Assert.Equal(["3:Mid(0.25)", "6:End"], messages.Received);
        // Normalised time keeps growing after the clip has ended: 19 advancing steps give 1.9 s,
        // and 1.9 / 0.5 = 3.8.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 3f);
    }

    [Fact]
    public void A_long_frame_fires_the_events_of_every_pass_it_crosses_in_order()
    {
        using var host = new HeadlessHost(0.1);
        var clip = new AnimationClip("Fast", 0.1f, loop: true).AddEvent(0.05f, "Mid").AddEvent(0.1f, "End");
        var (_, messages) = AnimationFixtures.Animate(OneState(clip));
        // Enters the state at time 0, where this clip has no event, so the long frame below starts
        // from a pass boundary.
        host.Step();

        // A 0.3 s frame over a 0.1 s clip crosses three whole passes, hence three Mid and End
        // pairs in frame 2.
        host.Backend.FrameDelta = 0.3;
        host.Step();

        Assert.Equal(["2:Mid", "2:End", "2:Mid", "2:End", "2:Mid", "2:End"], messages.Received);
    }

    [Fact]
    public void An_event_without_a_receiver_is_a_warning_once_not_an_error()
    {
        using var host = new HeadlessHost(0.1);
        var clip = new AnimationClip("Loop", 0.2f, loop: true).AddEvent(0.1f, "Nobody");
        var controller = OneState(clip);
        var obj = new SceneObject("Silent");
        obj.AddComponent<Animator>().RuntimeAnimatorController = controller;

        // Ten steps reach 0.9 s and pass the event at 0.1, 0.3, 0.5, 0.7 and 0.9 s, yet one log
        // line is expected.
        host.Step(10);

        Assert.Empty(host.Errors);
        Assert.Single(host.LogLines, l => l.Contains("'Nobody'", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_lie_inside_the_clip()
    {
        var clip = new AnimationClip("Short", 1f);

        // The range includes both ends, since other tests here add events at 0 and at the full
        // length.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.5f, "Late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "Early"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
    }
}
